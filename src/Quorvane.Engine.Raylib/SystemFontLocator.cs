using System.ComponentModel;
using System.Diagnostics;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Finds the interface font through fontconfig; a setting or QUORVANE_FONT may name a pattern or a file. Where
/// fontconfig is missing (Windows, macOS, a bare Linux), a bold sans the system ships is taken from its usual place.
/// </summary>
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
        return Match(choice) ?? KnownFile();
    }

    /// <summary>Bold sans faces each desktop system installs, rounded ones first (TrueType: raylib reads no collections).</summary>
    static IEnumerable<string> KnownFiles()
    {
        if (OperatingSystem.IsWindows())
        {
            string fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return new[] { "segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf" }.Select(f => Path.Combine(fonts, f));
        }
        if (OperatingSystem.IsMacOS())
            return new[]
            {
                "/System/Library/Fonts/Supplemental/Arial Rounded Bold.ttf",
                "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
                "/Library/Fonts/Arial Bold.ttf",
            };
        return new[]
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        };
    }

    static string? KnownFile() => KnownFiles().FirstOrDefault(File.Exists);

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
