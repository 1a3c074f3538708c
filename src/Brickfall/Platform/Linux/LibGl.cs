namespace Brickfall.Platform.Linux;

/// <summary>The GL library of the X desktop, libGL.so.1 (GLVND or Mesa), which exports every function it has.</summary>
internal sealed class LibGl : IGlLibrary
{
    public IntPtr Find(string name) => Exports.Find("libGL.so.1", name);
}
