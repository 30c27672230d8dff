using Bungee.Engine.Diagnostics;
using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Game.Tests.Playing;

/// <summary>
/// A round makes no garbage frame by frame once the game has played a round before: not while the
/// rope pays out, not in the fall with its coins and star lines, not on the end panel after its
/// reveal. The moments in between (the press, the leap, the round's end with its save and panels)
/// may allocate.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class RoundAllocationTests
{
    public static TheoryData<LevelTypes> Worlds => [LevelTypes.Gym, LevelTypes.Forest, LevelTypes.City];

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Hold_fall_and_end_panel_frames_allocate_nothing(LevelTypes world)
    {
        // The first round of a process compiles code and fills the texts it keeps.
        using (var warmUp = Start(world)) Play(warmUp);
        using var play = Start(world);

        var round = Play(play);

        Assert.Equal(0, round.Hold);
        Assert.True(round.FallFrames > 60, $"the fall lasted only {round.FallFrames} frames");
        Assert.True(play.Game.CollectedCoins > 0 && play.Game.EarnedStars > 0, "the fall picked nothing up");
        Assert.Equal(0, round.Fall);
        Assert.Equal(0, round.EndPanel);
    }

    static PlaySession Start(LevelTypes world) => new(mixedSound: true, prepare: folder =>
    {
        // What a log keeps of its lines is the log's affair: the game is measured without one (the
        // host takes the sinks in force when it is made).
        Log.RemoveSink(folder.LogLines);
        var record = AccountData.CreateNewGame();
        record.LevelCount = 1;
        record.CurrentLevelType = world;
        if (world != LevelTypes.Gym) record.Loops = 2;
        SaveFileStore.Write(folder.SaveFile, record);
    });

    readonly record struct RoundBytes(long Hold, long Fall, int FallFrames, long EndPanel);

    static RoundBytes Play(PlaySession play)
    {
        play.UntilWorld();
        var game = play.Game;

        // Past the press and the hold timer coming up: 1.5 s of paying out rope.
        play.Input.Press(play.ScreenCentre);
        play.Frames(100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        play.Frames(90);
        var hold = GC.GetAllocatedBytesForCurrentThread() - before;
        play.Input.Release();

        // Past the leap and the hold timer popping away, then every frame of the fall but the one that ends it.
        play.UntilStage(Stage.Dropping);
        play.Frames(15);
        long fall = 0;
        var fallFrames = 0;
        while (game.CurrentStage == Stage.Dropping && fallFrames < 60 * 40)
        {
            before = GC.GetAllocatedBytesForCurrentThread();
            play.Frames(1);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (game.CurrentStage == Stage.Dropping) fall += bytes;
            fallFrames++;
        }

        // Past the end panel's reveal: 5 s of it standing.
        play.UntilStage(Stage.End);
        play.Seconds(8f);
        before = GC.GetAllocatedBytesForCurrentThread();
        play.Seconds(5f);
        var endPanel = GC.GetAllocatedBytesForCurrentThread() - before;
        return new RoundBytes(hold, fall, fallFrames, endPanel);
    }
}
