using Quorvane.Engine.Raylib;

namespace Quorvane.Engine.Tests.Raylib;

/// <summary>One hidden window for all window tests: raylib holds a single window per process.</summary>
public sealed class RaylibWindowFixture : IDisposable
{
    public RaylibWindowFixture()
    {
        if (!DisplayProbe.HasDisplay()) return;
        var options = new RaylibPlatformOptions { Width = 200, Height = 160, Hidden = true, Audio = false, Msaa = false };
        if (!RaylibPlatform.TryCreate(out var platform, out var error, options))
            throw new InvalidOperationException(error);
        Platform = platform;
    }

    public RaylibPlatform? Platform { get; }

    public void Dispose() => Platform?.Dispose();
}

[CollectionDefinition("Raylib")]
public sealed class RaylibCollection : ICollectionFixture<RaylibWindowFixture> { }
