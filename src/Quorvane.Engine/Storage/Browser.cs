using System.Diagnostics;

namespace Quorvane.Engine;

/// <summary>Opens web addresses in the system browser, never through a shell.</summary>
public static class Browser
{
    /// <summary>Replaceable launcher (tests record instead of opening).</summary>
    public static Action<string> Launcher { get => ThisRun.Launcher; set => ThisRun.Launcher = value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>Opens an absolute http or https address; anything else is refused with a logged error.</summary>
    public static bool OpenUrl(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"[Browser]: refused to open '{address}': only http and https addresses are opened.");
            return false;
        }
        try
        {
            Launcher(uri.AbsoluteUri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"[Browser]: could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    static void DefaultLaunch(string url)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(url);
        using var p = Process.Start(psi);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public Action<string> Launcher = DefaultLaunch;
    }
}
