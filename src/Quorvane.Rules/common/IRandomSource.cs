namespace Quorvane;

/// <summary>The draws the rules make (dealing, link partners, level choice); the caller decides where they come from.</summary>
public interface IRandomSource
{
    /// <summary>Uniform in [0, 1].</summary>
    float Value { get; }

    /// <summary>Uniform float in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>Uniform integer in [min, max); min when max is not above it.</summary>
    int Range(int min, int max);
}
