using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>
/// One whole headless frame with a thousand running tweens of mixed kinds in the three lists, against the
/// same frame without tweens; the difference is the tween engine's cost per frame.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    const float LONG_TIME = 1e9f;
    static float sink;

    [Params(0, 1000)]
    public int TweenCount;

    EngineSession? session;

    [GlobalSetup]
    public void Setup()
    {
        session = EngineSession.Begin(new HeadlessPlatform());
        // Fill the frame statistics to their cap first, so their own list growth is not billed to the tweens.
        for (int i = 0; i <= (1 << 20); i++) EngineLoop.Step();

        new TweenInitModule(null, tweensUpdateCount: 1000, tweensFixedUpdateCount: 100, tweensLateUpdateCount: 100).CreateComponent(new SceneObject("Initialiser"));
        var path = new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0) };
        for (int i = 0; i < TweenCount; i++)
        {
            var o = new SceneObject("T" + i);
            var t = o.Transform;
            _ = (i % 10) switch
            {
                0 => t.DOMove(new Vector3(i, 1, 0), LONG_TIME).SetEasing(Ease.Type.ElasticOut),
                1 => t.DOScale(2f, LONG_TIME).SetEasing(Ease.Type.BounceInOut),
                2 => t.DORotate(new Vector3(0, 0, 360), LONG_TIME),
                3 => t.DOShake(0.1f, LONG_TIME),
                4 => t.DoPath(path, LONG_TIME).SetEasing(Ease.Type.SineInOut),
                5 => t.DOBezierMove(new Vector3(5, 5, 0), 1, 1, LONG_TIME),
                6 => o.AddComponent<SpriteRenderer>().DOColor(Color.Black, LONG_TIME),
                7 => Tween.DoFloat(0, 1, LONG_TIME, static v => sink = v),
                8 => t.DOLocalMoveX(3, LONG_TIME, 0, false, UpdateMethod.LateUpdate),
                _ => t.DOScaleY(3, LONG_TIME, 0, true, UpdateMethod.FixedUpdate),
            };
        }
        for (int i = 0; i < 100; i++) EngineLoop.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => session?.Dispose();

    [Benchmark]
    public void Frame() => EngineLoop.Step();
}
