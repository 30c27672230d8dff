using Bungee.Engine.Core;
using Bungee.Engine.Platform;
using Bungee.Game;
using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Bench.Stages;

/// <summary>The moments of a round whose frames are timed.</summary>
public enum RoundStage { Intro, Hold, Fall, EndPanel, EndPanelAtRest }

/// <summary>
/// A fresh game in a world, past the tutorial, brought to one stage of its round so its frames can
/// be timed: waiting in the intro, holding, falling, on the end panel while the jumper still swings
/// (5 s after the round), and on the end panel once everything has come to rest (30 s after).
/// </summary>
public sealed class StagePlay : IDisposable
{
    public const float Dt = 1f / 60f;

    readonly GameSession _session;

    StagePlay(GameSession session) => _session = session;

    public EngineHost Host => _session.Host;

    public static StagePlay Start(LevelTypes world, RoundStage stage)
    {
        var record = AccountData.CreateNewGame();
        record.LevelCount = 1;
        record.CurrentLevelType = world;
        if (world != LevelTypes.Gym) record.Loops = 2;
        SaveFileStore.Write(DataFolder.Path + AccountMgr.SavePath, record);
        var play = new StagePlay(GameSession.Start(new GameOptions { PersistPreferences = false, Seed = 1 }));
        play.Reach(stage);
        return play;
    }

    void Reach(RoundStage stage)
    {
        var host = Host;
        if (!host.RunUntil(() => GameMgr.HasInstance && GameMgr.Instance!.CurrentStage == Stage.Intro, 600, Dt))
            throw new InvalidOperationException("the world never came up");
        host.Run(60, Dt);
        if (stage == RoundStage.Intro) return;
        var input = _session.ManualInput!;
        input.Press(host.ScreenSize / 2);
        host.Run(30, Dt);
        if (stage == RoundStage.Hold) return;
        host.Run((int)(1.7f / Dt), Dt);
        input.Release();
        var game = GameMgr.Instance!;
        host.RunUntil(() => game.CurrentStage == Stage.Dropping, 300, Dt);
        host.Run(10, Dt);
        if (stage == RoundStage.Fall) return;
        host.RunUntil(() => game.CurrentStage == Stage.End, 60 * 40, Dt);
        host.Run(60 * (stage == RoundStage.EndPanel ? 5 : 30), Dt);
    }

    /// <summary>Frames left in the stage from here (the fall ends; the other stages last).</summary>
    public int FramesLeft(RoundStage stage) => stage == RoundStage.Fall ? 60 : 600;

    public void Frame() => Host.Frame(Dt);

    public void Dispose() => _session.Quit();
}
