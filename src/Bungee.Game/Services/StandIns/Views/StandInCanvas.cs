using Bungee.Engine.Scene;
using Bungee.Engine.UI;

namespace Bungee.Game.Services;

/// <summary>The canvas the stand-ins draw on: their own, above every screen of the game.</summary>
public static class StandInCanvas
{
    public const string Name = "(services) SDK canvas";

    /// <summary>Above the game's canvases, as an SDK's own views are.</summary>
    public const int SortOrder = 1000;

    public static Canvas Create(Node parent) => UiBuilder.Canvas(Name, SortOrder, parent);
}
