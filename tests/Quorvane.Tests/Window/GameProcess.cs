using System.Diagnostics;

namespace Quorvane.Tests.Window;

/// <summary>Starts the real executable (the game's dll beside the tests) and collects its output.</summary>
public sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly System.Text.StringBuilder output = new();
    readonly System.Text.StringBuilder errors = new();

    public GameProcess(params string[] args) : this(Directory.GetCurrentDirectory(), null, args) { }

    /// <summary>Starts the game with <paramref name="currentFolder"/> as its current folder.</summary>
    public GameProcess(DirectoryInfo currentFolder, params string[] args) : this(currentFolder.FullName, null, args) { }

    /// <summary>A game on a display of its own (a <see cref="PrivateScreen"/>), in the window size it is given or its own.</summary>
    public static GameProcess OnDisplay(string display, params string[] args) => new(Directory.GetCurrentDirectory(), display, args);

    GameProcess(string currentFolder, string? display, string[] args)
    {
        Display = display;
        var dll = Path.Combine(AppContext.BaseDirectory, "Quorvane.App.dll");
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = currentFolder,
        };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display;
        else if (!args.Contains("--headless"))
            foreach (var a in VirtualScreen.WindowArguments) psi.ArgumentList.Add(a);
        process = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;
    public string? Display { get; }
    public bool HasExited => process.HasExited;
    public int ExitCode => process.ExitCode;
    public string Output { get { lock (output) return output.ToString(); } }
    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>Waits for the exit; kills the game and fails when it takes longer than the limit.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {limit}; stderr:\n{Errors}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Ends the game at once, as a crash or a power cut would: nothing is written at exit.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        try { if (!process.HasExited) process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        try { process.WaitForExit(5000); } catch (InvalidOperationException) { }
        // The next test finds its game's window by title: this one's must be gone first.
        if (Display == null && VirtualScreen.HasDisplay && XWindow.ToolsPresent) XWindow.WaitUntilNoGameWindow(TimeSpan.FromSeconds(5));
        process.Dispose();
    }
}
