using System.Diagnostics;

namespace Quorvane.Bench.Window;

/// <summary>An Xvfb server of its own for one measured run, so runs never share or inherit a screen.</summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process server;

    public string Name { get; }

    public VirtualDisplay(int width, int height)
    {
        // The random start makes a clash between parallel runs less likely; a number counts as
        // taken if either its socket or its lock file exists.
        int number = Random.Shared.Next(300, 900);
        while (File.Exists("/tmp/.X11-unix/X" + number) || File.Exists($"/tmp/.X{number}-lock")) number++;
        Name = ":" + number;
        var start = new ProcessStartInfo("Xvfb", $"{Name} -screen 0 {width}x{height}x24 -nolisten tcp -noreset")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        // Both redirected streams are drained, since a full pipe would block the server.
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var wait = Stopwatch.StartNew();
        while (!File.Exists("/tmp/.X11-unix/X" + number))
        {
            if (server.HasExited || wait.Elapsed > TimeSpan.FromSeconds(10))
                throw new InvalidOperationException("Xvfb did not open display " + Name + " (is it installed? apt-get install xvfb)");
            Thread.Sleep(20);
        }
        // The socket exists a moment before the server answers.
        Thread.Sleep(200);
    }

    /// <summary>Starts the game (its .dll, or an executable) on this display with its own fresh data folder.</summary>
    public Process StartGame(string gameDll, string dataDir, params string[] args) => StartGame(gameDll, dataDir, null, args);

    /// <summary>As above with a cache folder of its own (an empty one is a very first start); null keeps the user's.</summary>
    public Process StartGame(string gameDll, string dataDir, string? cacheDir, params string[] args)
    {
        // A .dll runs on the installed runtime; anything else (a published build's Quorvane, a script) runs as it is.
        bool managed = gameDll.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(managed ? "dotnet" : gameDll)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (managed) start.ArgumentList.Add(gameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        start.Environment["DISPLAY"] = Name;
        if (cacheDir != null) start.Environment["XDG_CACHE_HOME"] = cacheDir;
        return Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
    }

    /// <summary>Starts this bench tool itself on the display with these arguments (the minimal window).</summary>
    public Process StartSelf(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(VirtualDisplay).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Name;
        return Process.Start(start) ?? throw new InvalidOperationException("the bench did not start");
    }

    public void Dispose()
    {
        // Waits at most 5 seconds for the server to end; a process that can no longer be killed is
        // ignored.
        try { server.Kill(); server.WaitForExit(5000); }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}
