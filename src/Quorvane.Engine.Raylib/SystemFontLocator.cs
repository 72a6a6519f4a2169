using System.ComponentModel;
using System.Diagnostics;

namespace Quorvane.Engine.Raylib;

/// <summary>Finds the interface font through fontconfig; a setting or QUORVANE_FONT may name a pattern or a file.</summary>
public static class SystemFontLocator
{
    public const string DEFAULT_PATTERN = "sans:bold";
    public const string ENVIRONMENT_VARIABLE = "QUORVANE_FONT";

    /// <summary>The font file to load, or null when none could be found.</summary>
    public static string? Locate(string? setting = null)
    {
        string? choice = !string.IsNullOrWhiteSpace(setting) ? setting : Environment.GetEnvironmentVariable(ENVIRONMENT_VARIABLE);
        if (string.IsNullOrWhiteSpace(choice)) choice = DEFAULT_PATTERN;
        if (LooksLikeFile(choice))
        {
            if (File.Exists(choice)) return choice;
            Log.Warning($"[Fonts]: font file \"{choice}\" not found; asking fontconfig for \"{DEFAULT_PATTERN}\"");
            choice = DEFAULT_PATTERN;
        }
        return Match(choice);
    }

    static bool LooksLikeFile(string choice) =>
        choice.Contains('/') || choice.Contains('\\') ||
        choice.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || choice.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>Runs fc-match for the pattern; null when fontconfig is missing or names no readable file.</summary>
    public static string? Match(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process == null) return null;
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 && output.Length > 0 && File.Exists(output) ? output : null;
        }
        catch (Win32Exception) { return null; }
        catch (InvalidOperationException) { return null; }
        catch (IOException) { return null; }
    }
}
