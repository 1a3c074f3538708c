namespace Brickfall.Platform.MacOS;

/// <summary>macOS's OpenGL framework, which exports every function of its core profile.</summary>
internal sealed class OpenGlFramework : IGlLibrary
{
    public IntPtr Find(string name) => Exports.Find("/System/Library/Frameworks/OpenGL.framework/OpenGL", name);
}
