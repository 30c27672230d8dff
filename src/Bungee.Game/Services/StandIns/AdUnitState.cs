namespace Bungee.Game.Services;

public enum AdKind { Interstitial, Rewarded }

/// <summary>Where one full-screen ad unit of the stand-in SDK is in its cycle.</summary>
public enum AdUnitState { NotLoaded, Loading, Ready, Showing }

/// <summary>Error codes the stand-in SDK reports with its failures.</summary>
public static class AdErrorCodes
{
    public const int NoFill = 204;
    public const int NotInitialised = -1;
    public const int NotReady = -23;
    public const int AnotherAdShowing = -24;
}
