using System.Diagnostics;

namespace Quorvane.Tests.Window;

/// <summary>
/// An Xvfb of its own with a screen of the size a test needs (a fullscreen window takes the screen's size), kept
/// from resetting between its clients, and stopped when disposed.
/// </summary>
public sealed class PrivateScreen : IDisposable
{
    readonly Process server;

    public string Display { get; }

    PrivateScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    public static bool Available => File.Exists("/usr/bin/Xvfb") || File.Exists("/usr/local/bin/Xvfb");

    /// <summary>Starts the server; Xvfb picks a free display number and writes it once it accepts clients.</summary>
    public static PrivateScreen Start(int width, int height)
    {
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-noreset", "-nolisten", "tcp", "-screen", "0", $"{width}x{height}x24" })
            psi.ArgumentList.Add(a);
        var server = Process.Start(psi) ?? throw new InvalidOperationException("could not start Xvfb");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill();
            throw new TimeoutException("Xvfb did not say which display it opened");
        }
        return new PrivateScreen(server, ":" + line.Result.Trim());
    }

    public void Dispose()
    {
        try { if (!server.HasExited) server.Kill(); } catch (InvalidOperationException) { }
        server.WaitForExit(5000);
        server.Dispose();
    }
}
