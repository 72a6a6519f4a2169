using System.Runtime.InteropServices;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quorvane.Tests.Window;

/// <summary>The window tests run one at a time, while <see cref="XServerHold"/> keeps the X server from resetting.</summary>
[CollectionDefinition("Window")]
public sealed class WindowCollection : ICollectionFixture<XServerHold>
{
}

/// <summary>
/// An idle connection to the X display for the whole collection. An X server resets when its last client
/// leaves, and a game started during that reset cannot open the display; holding a connection avoids it.
/// </summary>
public sealed class XServerHold : IDisposable
{
    readonly IntPtr display;

    public XServerHold(IMessageSink messages)
    {
        if (!VirtualScreen.HasDisplay)
        {
            // Said once for the whole collection rather than as each test's skip reason, which the runner hides.
            messages.OnMessage(new DiagnosticMessage("Window tests skipped: no display; " + VirtualScreen.HOW_TO_RUN));
            return;
        }
        try { display = XOpenDisplay(IntPtr.Zero); }
        catch (DllNotFoundException) { display = IntPtr.Zero; }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
