namespace Quorvane;

/// <summary>Where the rules report what they refused or doubted (a broken level file, a deal with no winner).</summary>
public interface IRulesLog
{
    void Warning(string message);
    void Error(string message);
}
