using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>
/// One frame of the headless loop over a busy screen: 1,000 sprites under a camera and 100 interface
/// elements (images and labels) on a canvas. Steady frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    const int SPRITES = 1000;
    const int ELEMENTS = 100;

    EngineSession? session;

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToConsole = false;
        session = EngineSession.Begin(new HeadlessPlatform());

        var cameraObj = new SceneObject("Camera");
        cameraObj.Transform.Position = new Vector3(0, 0, -10);
        cameraObj.AddComponent<Camera>().OrthographicSize = 8;

        var texture = Texture.Create("tile", 64, 64, new byte[64 * 64 * 4]);
        var sprite = Sprite.WholeTexture(texture, pixelsPerUnit: 64);
        var board = new SceneObject("Board");
        for (int i = 0; i < SPRITES; i++)
        {
            var tile = new SceneObject("Tile " + i, board.Transform);
            tile.Transform.LocalPosition = new Vector3(i % 25 * 0.4f - 5, i / 25 * 0.4f - 8, i % 3);
            var r = tile.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 7 - 3;
        }

        var canvasObj = SceneObject.CreateUI("Canvas");
        canvasObj.AddComponent<Canvas>();
        for (int i = 0; i < ELEMENTS; i++)
        {
            var element = SceneObject.CreateUI("Element " + i, canvasObj.Transform);
            element.RectTransform!.Anchor(new Vector2(0, 1), new Vector2(i % 10 * 100, -(i / 10) * 100), new Vector2(90, 90));
            if (i % 2 == 0) element.AddComponent<Image>().Color = new Color(1, 0.8f, 0.6f);
            else element.AddComponent<Text>().Value = "Label " + i;
        }

        // Let every list and cache reach its working size.
        for (int i = 0; i < 300; i++) EngineLoop.Step();
    }

    [Benchmark]
    public void Frame() => EngineLoop.Step();

    [GlobalCleanup]
    public void Cleanup() => session?.Dispose();
}
