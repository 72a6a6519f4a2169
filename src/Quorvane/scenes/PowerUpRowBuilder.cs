/*
 * Builds the power-up row of a level page and returns the PUUIController that runs it. Build makes
 * the row with an empty button container and a hidden message, and has the purchase pop-up built
 * on the page itself, not inside the row. No button is made at this point: the controller receives
 * a template whose factory assembles one complete button under whatever parent it is given. Each
 * button is put together while inactive, wired into its PUCustomUIBehavior and only then switched
 * on.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The power-up row of the in-level page: round buttons under the dock, the floating message and the purchase pop-up.</summary>
public static class PowerUpRowBuilder
{
    public const float BUTTON_SIZE = 178f;
    public const float ROW_HEIGHT = 240f;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Color Badge = Color.FromHex("#E94B3C");
    static readonly Color Plus = Color.FromHex("#3CB371");
    static readonly Color Shade = new(0.1f, 0.07f, 0.04f, 0.42f);
    static readonly Color Used = Color.FromHex("#8C7B66");

    public static PUUIController Build(Transform page, GameAtlas atlas, Transform dock)
    {
        // On the page, not its safe area: the controller places it under the dock, which already keeps clear of
        // the banner and the screen's edges.
        var row = SceneObject.CreateUI("Power Ups", page);
        // The offset of 60 from the page's bottom centre is only where the row starts, since the
        // controller moves it later.
        row.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(1000, ROW_HEIGHT));
        var container = SceneObject.CreateUI("Buttons", row.Transform);
        container.RectTransform!.Stretch();

        var message = SceneObject.CreateUI("Floating Message", row.Transform);
        // Half the row's height is 120, so the message sits 120 + 40 = 160 above the row's middle,
        // 40 beyond its top edge.
        message.RectTransform!.Anchor(Centre, new Vector2(0, ROW_HEIGHT / 2f + 40), new Vector2(900, 80));
        var text = message.AddComponent<Text>(t =>
        {
            t.FontSize = 60;
            t.Color = Color.White;
            t.OutlineColor = UIBuilder.DarkText;
            t.OutlineWidth = 4;
        });
        message.SetActive(false);

        var popup = PurchasePopupBuilder.Build(page, atlas);
        return row.AddComponent<PUUIController>(c =>
        {
            c.containerTransform = container.RectTransform!;
            c.itemPrefab = ButtonTemplate(atlas);
            c.floatingTextRectTransform = message.RectTransform;
            c.floatingText = text;
            c.powerUpPurchasePanel = popup;
            c.dockTransform = dock;
            // The tray's height is counted in slots, so the slot size turns it into a length, and
            // half of that is the distance from the dock's middle to the tray's edge. It is worked
            // out once, here; a slot size that changes later does not reach the controller through
            // this field.
            c.dockTrayHalfHeight = LevelScaler.SlotSize * DockBuilder.TRAY_HEIGHT_IN_SLOTS / 2f;
        });
    }

    static Template ButtonTemplate(GameAtlas atlas) => new("PowerUp Button", parent =>
    {
        var obj = SceneObject.CreateUI("PowerUp Button", parent);
        // Kept inactive until every reference below is set, so that the components wake with their
        // fields filled; switching it on earlier would wake them half wired.
        obj.SetActive(false);
        obj.RectTransform!.Anchor(Centre, Vector2.Zero, new Vector2(BUTTON_SIZE, BUTTON_SIZE));
        var background = obj.AddComponent<Image>(i => i.Sprite = atlas.Sprite("ui/pu_button"));
        obj.AddComponent<Button>();
        var icon = UIBuilder.Picture(obj.Transform, "Icon", atlas.Sprite("ui/pu_undo"), Color.White, new Vector2(0, 6), new Vector2(104, 104));
        var busy = UIBuilder.Picture(obj.Transform, "Busy", atlas.Sprite("ui/disc"), Shade, new Vector2(0, 5), new Vector2(150, 150));
        busy.SceneObject.SetActive(false);

        var timer = UIBuilder.Picture(obj.Transform, "Timer", atlas.Sprite("ui/disc"), Color.White, new Vector2(0, 5), new Vector2(150, 150));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = 2;
        // A child of the timer disc, so hiding or showing the disc takes the seconds with it.
        var timerText = UIBuilder.Label(timer.Transform, "Seconds", "", 56, Color.White, Centre, Vector2.Zero, new Vector2(140, 80));
        timerText.OutlineColor = UIBuilder.DarkText;
        timerText.OutlineWidth = 3;
        timer.SceneObject.SetActive(false);

        // The stock badge, the green plus and the used mark share one spot and size at the upper
        // right corner. Only the badge starts visible; whoever switches between them must hide one
        // as it shows another, or they overlap.
        var badge = UIBuilder.Picture(obj.Transform, "Stock", atlas.Sprite("ui/disc"), Badge, new Vector2(58, 58), new Vector2(64, 64));
        var amount = UIBuilder.Label(badge.Transform, "Amount", "", 38, Color.White, Centre, new Vector2(0, 2), new Vector2(60, 50));
        var plus = UIBuilder.Picture(obj.Transform, "Buy", atlas.Sprite("ui/disc"), Plus, new Vector2(58, 58), new Vector2(64, 64));
        UIBuilder.Label(plus.Transform, "Plus", "+", 54, Color.White, Centre, new Vector2(0, 3), new Vector2(60, 60));
        plus.SceneObject.SetActive(false);
        var used = UIBuilder.Picture(obj.Transform, "Used", atlas.Sprite("ui/disc"), Used, new Vector2(58, 58), new Vector2(64, 64));
        UIBuilder.Picture(used.Transform, "Check", atlas.Sprite("ui/check"), Color.White, Vector2.Zero, new Vector2(44, 44));
        used.SceneObject.SetActive(false);

        var title = UIBuilder.Label(obj.Transform, "Title", "", 36, UIBuilder.DarkText, new Vector2(0.5f, 0f), new Vector2(0, -34), new Vector2(240, 48));
        obj.AddComponent<PUCustomUIBehavior>(b =>
        {
            b.backgroundImage = background;
            b.iconImage = icon;
            b.amountContainerObject = badge.SceneObject;
            b.amountText = amount;
            b.amountPurchaseObject = plus.SceneObject;
            b.usedObject = used.SceneObject;
            b.busyStateVisualsObject = busy.SceneObject;
            b.timerObject = timer.SceneObject;
            b.timerText = timerText;
            b.timerBackground = timer;
            b.titleText = title;
            // Made inside the factory, so each button owns its bounce. Its two changing curves
            // mirror each other: at 0.3 one is at 1.18 and the other at 0.86, at 0.65 they are at
            // 0.94 and 1.06. The products stay near 1, so the button seems to keep its area, and
            // both end at 1 so no scale is left over.
            b.bounce = Bounce();
        });
        obj.SetActive(true);
        return obj;
    });

    // A quick squash and stretch that settles back at full size.
    static SimpleBounce Bounce() => new(0.3f,
        new Curve(new Keyframe(0, 1), new Keyframe(0.3f, 1.18f), new Keyframe(0.65f, 0.94f), new Keyframe(1, 1)),
        new Curve(new Keyframe(0, 1), new Keyframe(0.3f, 0.86f), new Keyframe(0.65f, 1.06f), new Keyframe(1, 1)),
        Curve.Constant(1f));
}
