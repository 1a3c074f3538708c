namespace Brickfall.Platform;

/// <summary>Finds the GL driver's functions for the context raylib made current on this thread.</summary>
public interface IGlLibrary
{
    /// <summary>The function's address, or zero when the driver has none by that name.</summary>
    IntPtr Find(string name);
}
