namespace Bungee.Game.Profile;

/// <summary>The worlds. Each name is also the name of the world's scene.</summary>
public enum LevelTypes
{
    Gym = 0,
    Forest = 1,
    City = 2,
}
