namespace Quorvane;

/// <summary>The loading screen's painted pictures as premultiplied RGBA8 pixels; empty when painting failed.</summary>
public sealed record PaintedLoadingPictures(byte[] Wordmark, byte[] Icon);
