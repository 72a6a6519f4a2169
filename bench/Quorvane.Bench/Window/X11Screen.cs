/*
 * Opens a connection to an X display by name and samples the root window's pixels through it. The
 * constructor connects and looks up the root window, each Shows call grabs a fresh image and frees
 * it before returning, and Dispose closes the connection, so Shows must not be called after it.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Bench.Window;

/// <summary>Reads the root window's pixels straight from the X server, about a millisecond a grab.</summary>
public sealed unsafe class X11Screen : IDisposable
{
    /// <summary>
    /// Matches the leading fields of Xlib's own struct in order and size. It is only read through
    /// the pointer XGetImage returns, so the later fields can be left out.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XImage
    {
        public int width, height, xoffset, format;
        public byte* data;
        public int byte_order, bitmap_unit, bitmap_bit_order, bitmap_pad, depth, bytes_per_line, bits_per_pixel;
    }

    const string LIB = "libX11.so.6";
    const int Z_PIXMAP = 2;

    [DllImport(LIB)] static extern IntPtr XOpenDisplay(string name);
    [DllImport(LIB)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(LIB)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(LIB)] static extern XImage* XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planes, int format);
    [DllImport(LIB)] static extern int XFree(void* data);

    readonly IntPtr display;
    readonly IntPtr root;

    public X11Screen(string name)
    {
        display = XOpenDisplay(name);
        if (display == IntPtr.Zero) throw new InvalidOperationException("cannot open display " + name);
        root = XDefaultRootWindow(display);
    }

    /// <summary>Whether any pixel on a 4-pixel grid of the area matches the test.</summary>
    public bool Shows(int width, int height, Func<byte, byte, byte, bool> test)
    {
        var image = XGetImage(display, root, 0, 0, (uint)width, (uint)height, ulong.MaxValue, Z_PIXMAP);
        // A failed grab counts as no match.
        if (image == null) return false;
        try
        {
            if (image->bits_per_pixel != 32) throw new InvalidOperationException("expected a 24-bit screen");
            for (int y = 0; y < image->height; y += 4)
            {
                // Rows are bytes_per_line apart, which may exceed width * 4; the long cast keeps
                // the offset from overflowing.
                byte* row = image->data + (long)y * image->bytes_per_line;
                for (int x = 0; x < image->width; x += 4)
                {
                    byte* p = row + x * 4;
                    // Bytes lie blue, green, red in memory, so the test receives red, green, blue.
                    if (test(p[2], p[1], p[0])) return true;
                }
            }
            return false;
        }
        finally
        {
            // Runs on an early match or a throwing test too; data goes first because its pointer
            // lives in the struct.
            XFree(image->data);
            XFree(image);
        }
    }

    public void Dispose() => XCloseDisplay(display);
}
