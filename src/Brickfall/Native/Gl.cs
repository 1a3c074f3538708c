/*
 * Wraps a handful of GL functions as managed methods that report whether the call could be made.
 * Each method takes its address from a static Slot, which asks the desktop's GL library once and
 * remembers the answer, then calls it through an unmanaged function pointer. True means only that
 * the function was called; whether GL accepted the arguments has to be asked with GetError. The
 * calls share GL's own state, so order matters: bind a texture or framebuffer before the call that
 * works on it.
 */
using Brickfall.Platform;

namespace Brickfall.Native;

/// <summary>
/// The GL calls the game makes itself, beside raylib's, on the context raylib made current on this thread.
/// Each function is looked up once, through the desktop's GL library, the first time it is called; a
/// function the driver lacks makes its call answer false and do nothing.
/// </summary>
internal static unsafe class Gl
{
    /// <summary>
    /// A slot holds just the name until its first call, so initialising this class looks nothing
    /// up. The cast at each call must match the C function's parameters in order and size, as the
    /// compiler cannot check it.
    /// </summary>
    private static readonly Slot ClearColorFn = new("glClearColor");
    private static readonly Slot ClearFn = new("glClear");
    private static readonly Slot BindTextureFn = new("glBindTexture");
    private static readonly Slot TexParameteriFn = new("glTexParameteri");
    private static readonly Slot GetErrorFn = new("glGetError");
    private static readonly Slot CopyImageSubDataFn = new("glCopyImageSubData");
    private static readonly Slot BindFramebufferFn = new("glBindFramebuffer");
    private static readonly Slot BlitFramebufferFn = new("glBlitFramebuffer");
    private static readonly Slot BlendColorFn = new("glBlendColor");

    public static bool ClearColor(float r, float g, float b, float a)
    {
        var f = ClearColorFn.Address;
        if (f == IntPtr.Zero) return false;
        ((delegate* unmanaged<float, float, float, float, void>)f)(r, g, b, a);
        return true;
    }

    /// <summary>
    /// The mask is an OR of buffer bits; the colour buffer is filled with the last ClearColor
    /// value.
    /// </summary>
    public static bool Clear(uint mask)
    {
        var f = ClearFn.Address;
        if (f == IntPtr.Zero) return false;
        ((delegate* unmanaged<uint, void>)f)(mask);
        return true;
    }

    public static bool BindTexture(int target, uint texture)
    {
        var f = BindTextureFn.Address;
        if (f == IntPtr.Zero) return false;
        ((delegate* unmanaged<int, uint, void>)f)(target, texture);
        return true;
    }

    /// <summary>
    /// Changes whichever texture is bound to the target, so BindTexture comes first, as in
    /// GlTexture.CoverageOnly.
    /// </summary>
    public static bool TexParameteri(int target, int name, int value)
    {
        var f = TexParameteriFn.Address;
        if (f == IntPtr.Zero) return false;
        ((delegate* unmanaged<int, int, int, void>)f)(target, name, value);
        return true;
    }

    /// <summary>The oldest error the driver has noted, or -1 when it cannot be asked.</summary>
    public static int GetError()
    {
        // GL answers 0 for no error and reading an error clears it; -1 is no GL code, so it cannot
        // be mistaken for either.
        var f = GetErrorFn.Address;
        return f == IntPtr.Zero ? -1 : ((delegate* unmanaged<int>)f)();
    }

    /// <summary>
    /// Takes both textures by id and needs no binding; a plain 2D copy passes depth 1.
    /// </summary>
    public static bool CopyImageSubData(uint src, int srcTarget, int srcLevel, int srcX, int srcY, int srcZ, uint dst, int dstTarget, int dstLevel, int dstX, int dstY, int dstZ, int width, int height, int depth)
    {
        var f = CopyImageSubDataFn.Address;
        if (f == IntPtr.Zero) return false;
        ((delegate* unmanaged<uint, int, int, int, int, int, uint, int, int, int, int, int, int, int, int, void>)f)(
            src, srcTarget, srcLevel, srcX, srcY, srcZ, dst, dstTarget, dstLevel, dstX, dstY, dstZ, width, height, depth);
        return true;
    }

    public static bool BindFramebuffer(uint target, uint framebuffer)
    {
        var f = BindFramebufferFn.Address;
        if (f == IntPtr.Zero) return false;
        ((delegate* unmanaged<uint, uint, void>)f)(target, framebuffer);
        return true;
    }

    /// <summary>
    /// Takes corners, not sizes: x 10 and width 20 become 10 and 30. It reads and writes the
    /// framebuffers bound at that moment.
    /// </summary>
    public static bool BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, int filter)
    {
        var f = BlitFramebufferFn.Address;
        if (f == IntPtr.Zero) return false;
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)f)(srcX0, srcY0, srcX1, srcY1, dstX0, dstY0, dstX1, dstY1, mask, filter);
        return true;
    }

    public static bool BlendColor(float r, float g, float b, float a)
    {
        var f = BlendColorFn.Address;
        if (f == IntPtr.Zero) return false;
        ((delegate* unmanaged<float, float, float, float, void>)f)(r, g, b, a);
        return true;
    }

    /// <summary>One function's address, looked up on first use (zero when the driver has none).</summary>
    private sealed class Slot
    {
        private readonly string name;
        private IntPtr address;
        /// <summary>
        /// Kept apart from address because zero is also a valid answer: without it, a missing
        /// function would be searched for again on each call.
        /// </summary>
        private bool looked;

        public Slot(string name) => this.name = name;

        public IntPtr Address
        {
            get
            {
                if (looked) return address;
                address = Desktop.Here.Gl.Find(name);
                looked = true;
                return address;
            }
        }
    }
}
