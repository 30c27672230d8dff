using System.Runtime.InteropServices;

namespace Bungee.Rendering;

/// <summary>
/// The few GL calls raylib does not wrap, taken from the system's GL library (the one the window's
/// context comes from). Where a call cannot be found it does nothing: each is a speed-up or an
/// extra test, never needed for a correct picture.
/// </summary>
internal static unsafe class NativeGl
{
    /// <summary>GL's depth comparisons.</summary>
    public enum DepthTest
    {
        Less = 0x0201,
        LessOrEqual = 0x0203,
        Always = 0x0207,
    }

    private static readonly IntPtr Library = Load();
    private static readonly delegate* unmanaged<void> FlushCall = (delegate* unmanaged<void>)Find("glFlush");
    private static readonly delegate* unmanaged<int, void> DepthFuncCall = (delegate* unmanaged<int, void>)Find("glDepthFunc");
    private static readonly delegate* unmanaged<byte, byte, byte, byte, void> ColorMaskCall = (delegate* unmanaged<byte, byte, byte, byte, void>)Find("glColorMask");

    /// <summary>
    /// Hands the commands queued so far to the driver without waiting for them. Under software GL
    /// the rasteriser threads then start on them while this thread goes on queuing the rest.
    /// </summary>
    public static void Flush()
    {
        if (FlushCall != null) FlushCall();
    }

    /// <summary>How a fragment's depth is compared with the stored one (raylib keeps "less or equal").</summary>
    public static void DepthFunc(DepthTest test)
    {
        if (DepthFuncCall != null) DepthFuncCall((int)test);
    }

    /// <summary>Whether drawing writes colour (all four channels) or, off, only depth.</summary>
    public static void ColorMask(bool write)
    {
        byte on = write ? (byte)1 : (byte)0;
        if (ColorMaskCall != null) ColorMaskCall(on, on, on, on);
    }

    private static IntPtr Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library)) return library;
        return IntPtr.Zero;
    }

    private static IntPtr Find(string function) =>
        Library != IntPtr.Zero && NativeLibrary.TryGetExport(Library, function, out var address) ? address : IntPtr.Zero;
}
