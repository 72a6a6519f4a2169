using Quorvane.Engine.Raylib;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quorvane.Engine.Tests.Raylib;

/// <summary>One hidden window for all window tests: raylib holds a single window per process.</summary>
public sealed class RaylibWindowFixture : IDisposable
{
    public RaylibWindowFixture(IMessageSink messages)
    {
        if (!DisplayProbe.HasDisplay())
        {
            // Said once here; each test's skip reason is hidden by the runner.
            messages.OnMessage(new DiagnosticMessage("Window tests skipped: " + DisplayFactAttribute.NO_DISPLAY));
            return;
        }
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
