namespace Quorvane;

/// <summary>Finished mono samples and the rate they were made at.</summary>
internal readonly record struct RenderedSound(float[] Samples, int SampleRate);
