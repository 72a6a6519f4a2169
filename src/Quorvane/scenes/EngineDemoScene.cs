/*
 * Registers a scene under a fixed name and builds it when the scene manager calls Build. The build
 * lays out a centred row of picture tiles in world space, then a canvas with a title and a button
 * that counts its clicks. It uses the shared art and the engine, with none of the game's
 * controllers or content.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>A small scene that shows the engine at work: sprites, a button and text.</summary>
public static class EngineDemoScene
{
    public const string Name = "EngineDemo";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = Color.FromHex("#BDE3F2");

        var atlas = GameArt.Atlas;
        string[] pictures = GameArt.SamplePictures;
        for (int i = 0; i < pictures.Length; i++)
        {
            var tile = new SceneObject("Tile " + i);
            // Centres the row on x = 0 with 1.3 units between tiles. Four pictures give -1.95,
            // -0.65, 0.65 and 1.95. The 2f matters: integer division would turn 1.5 into 1 and
            // shift an even row by half a step.
            tile.Transform.LocalPosition = new Vector3((i - (pictures.Length - 1) / 2f) * 1.3f, 1.5f, 0);
            var plate = tile.AddComponent<SpriteRenderer>();
            plate.Sprite = atlas.Sprite(GameArt.Plate);
            plate.SortingOrder = 0;
            var picObj = new SceneObject("Picture", tile.Transform);
            var pic = picObj.AddComponent<SpriteRenderer>();
            pic.Sprite = atlas.Sprite(pictures[i]);
            // One above the plate's order 0, so the picture is drawn over the plate although both
            // lie at the same depth.
            pic.SortingOrder = 1;
            // The index serves as phase, so neighbouring tiles get different values.
            tile.AddComponent<DemoBob>().Phase = i;
        }

        var canvasObj = SceneObject.CreateUI("Canvas");
        canvasObj.AddComponent<Canvas>();
        var title = SceneObject.CreateUI("Title", canvasObj.Transform);
        title.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(900, 140));
        var text = title.AddComponent<Text>();
        text.Value = "Quorvane ★";
        text.FontSize = 96;
        text.Color = Color.FromHex("#3B2A1A");

        var buttonObj = SceneObject.CreateUI("Button", canvasObj.Transform);
        buttonObj.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0, 260), new Vector2(520, 160));
        var img = buttonObj.AddComponent<Image>();
        img.Color = Color.FromHex("#3CB371");
        var button = buttonObj.AddComponent<Button>();
        var label = SceneObject.CreateUI("Label", buttonObj.Transform);
        label.RectTransform!.Stretch();
        var labelText = label.AddComponent<Text>();
        labelText.Value = "Play";
        labelText.FontSize = 64;
        labelText.OutlineColor = Color.FromHex("#1E5E3A");
        labelText.OutlineWidth = 2;
        // Captured by the click handler, so the count lives as long as the button and starts at 0
        // again when the scene is rebuilt.
        int clicks = 0;
        button.OnClick += () => { clicks++; labelText.Value = "Clicked × " + clicks; };
    }
}
