using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Screens;

namespace Bungee.Game.Sound;

/// <summary>
/// Listens to the round and gives it its sound: the winch while rope pays out, the leap, the
/// fall's wind, pick-ups, star lines, the close call, and the rope's catch or the splat. It only
/// watches the round's own state, frame by frame, so the round's rules need not know about sound.
/// </summary>
public sealed class RoundSounds : Component
{
    /// <summary>Seconds between winch clicks at the first press, and the quickest they get.</summary>
    public const float SlowestClick = 0.13f;
    public const float FastestClick = 0.05f;

    /// <summary>Coins closer together than this (game seconds) climb the scale.</summary>
    public const float CoinStreakGap = 0.6f;

    /// <summary>Fall speed (units per second) at which the wind is at its loudest.</summary>
    const float FullWindSpeed = 28f;

    static readonly int[] StreakSteps = [0, 2, 4, 7, 9, 12, 14, 16];
    static readonly float[] ClickPitches = [1f, 0.96f, 1.03f, 0.98f, 1.01f];

    Stage _stage;
    float _holdtime;
    float _untilClick;
    int _clicks;
    int _coins;
    int _keys;
    int _stars;
    bool _closeCall;
    bool _hitGround;
    bool _caught;
    Vector3 _lastPosition;
    bool _hasLastPosition;
    float _topSpeed;
    int _streak;
    double _lastCoinTime = double.NegativeInfinity;

    GameMgr Round => GameMgr.Instance!;

    protected override void Start()
    {
        var round = Round;
        _stage = round.CurrentStage;
        _coins = round.CollectedCoins;
        _keys = AccountMgr.AccountData.Keys;
        _stars = UIMgr.Instance!.StarsFilled;
    }

    protected override void Update()
    {
        var round = Round;
        var stage = round.CurrentStage;
        if (stage != _stage && stage == Stage.Jump) SoundMgr.Play(Sfx.Whoosh, 0.9f);
        if (stage == Stage.RopeLength) Winch(round.Holdtime);
        Pickups(round, stage);
        Fall(round, stage);

        if (round.CloseCall && !_closeCall) SoundMgr.Play(Sfx.CloseCall);
        _closeCall = round.CloseCall;
        if (round.HitGround && !_hitGround) SoundMgr.Play(Sfx.Splat, pan: JumperPan(round));
        _hitGround = round.HitGround;
        _stage = stage;
    }

    /// <summary>The ratchet clicks faster the longer the player holds, and climbs a little in pitch.</summary>
    void Winch(float holdtime)
    {
        var grown = holdtime - _holdtime;
        _holdtime = holdtime;
        if (grown <= 0f) return;
        _untilClick -= grown;
        if (_untilClick > 0f) return;
        var speed = MathF.Min(holdtime / 4f, 1f);
        _untilClick = SlowestClick + (FastestClick - SlowestClick) * speed;
        SoundMgr.Play(Sfx.WinchClick, 0.75f, ClickPitches[_clicks++ % ClickPitches.Length] * (1f + 0.12f * speed));
    }

    void Pickups(GameMgr round, Stage stage)
    {
        var now = Time.GameTime;
        for (; _coins < round.CollectedCoins; _coins++)
        {
            _streak = now - _lastCoinTime <= CoinStreakGap ? _streak + 1 : 0;
            _lastCoinTime = now;
            var step = StreakSteps[Math.Min(_streak, StreakSteps.Length - 1)];
            SoundMgr.Play(Sfx.Coin, 0.8f, MathF.Pow(2f, step / 12f), JumperPan(round));
        }

        // Keys are picked up only in the fall; elsewhere the count changes by the chest or a grant.
        var keys = AccountMgr.AccountData.Keys;
        if (keys > _keys && (stage == Stage.Dropping || _stage == Stage.Dropping)) SoundMgr.Play(Sfx.Key, pan: JumperPan(round));
        _keys = keys;

        var stars = UIMgr.Instance!.StarsFilled;
        for (; _stars < stars; _stars++) SoundMgr.Play(Sfx.StarPop, 0.9f, MathF.Pow(2f, 2 * _stars / 12f), JumperPan(round));
    }

    /// <summary>Pick-ups and hits sound from the side of the screen the jumper is on, never hard to one side.</summary>
    static float JumperPan(GameMgr round)
    {
        var width = round.Host.ScreenSize.X;
        if (width <= 0f) return 0f;
        var x = round.MainCamera.WorldToScreenPoint(round.Jumper.Node.Position).X;
        return Math.Clamp(x / width * 2f - 1f, -1f, 1f) * 0.5f;
    }

    /// <summary>The wind follows the jumper's speed through the leap and the fall; at the lowest point of a fall the rope twangs.</summary>
    void Fall(GameMgr round, Stage stage)
    {
        if (stage is not (Stage.Jump or Stage.Dropping) || round.HitGround)
        {
            SoundMgr.SetBed(null);
            _hasLastPosition = false;
            return;
        }
        // A paused frame changes nothing; the bed holds, and the mixer pauses it with the game.
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;

        // The leap is a tween, not physics: its speed is measured from the way the jumper moved.
        var position = round.Jumper.Node.Position;
        var velocity = stage == Stage.Dropping ? round.Jumper.Velocity
            : _hasLastPosition ? (position - _lastPosition) / dt : Vector3.Zero;
        _lastPosition = position;
        _hasLastPosition = true;
        var speed = velocity.Length();
        var vy = velocity.Y;
        _topSpeed = MathF.Max(_topSpeed, speed);

        var share = MathF.Min(speed / FullWindSpeed, 1f);
        SoundMgr.SetBed(Sfx.Wind, 0.05f + 0.75f * MathF.Pow(share, 1.3f), 0.75f + 0.5f * share);

        // The lowest point of a real fall: the rope has caught the jumper and starts pulling back.
        if (stage == Stage.Dropping && !_caught && _topSpeed > 2f && vy >= 0f)
        {
            _caught = true;
            SoundMgr.Play(Sfx.RopeTwang, 0.5f + 0.5f * MathF.Min(_topSpeed / FullWindSpeed, 1f));
        }
    }
}
