using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The first-level tutorial in the game scene: the registry and the tutorial on the scripts holder, and the
/// tutorial's own layer with the dimming and the hand pointer. Without its content the tutorial is left out.
/// </summary>
public static class TutorialLayerBuilder
{
    public const int SORTING_ORDER = 40;
    const float HAND_SIZE = 170;

    public static void Build(SceneObject holder, Transform uiRoot, GameContent content, GameAtlas atlas)
    {
        var layer = BuildLayer(uiRoot, atlas);
        holder.AddComponent<TutorialController>(c => c.tutorialCanvasController = layer);
        if (!content.GameData.ShowTutorial) return;
        var tutorialContent = TutorialContent.Load(GameContent.Folder, content.Database);
        if (tutorialContent == null) return;
        holder.AddComponent<FirstLevelTutorial>(t =>
        {
            t.tutorialId = TutorialID.FirstLevel;
            t.Configure(tutorialContent, content.Database);
        });
    }

    static Image[] DimPieces(Transform parent, string name, Sprite? sprite)
    {
        var pieces = new Image[4];
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i] = SceneObject.CreateUI(name + i, parent).AddComponent<Image>(im =>
            {
                im.Sprite = sprite;
                im.Color = new Color(0, 0, 0, TutorialDim.DIM_ALPHA);
                im.RaycastTarget = false;
            });
        }
        return pieces;
    }

    static TutorialCanvasController BuildLayer(Transform uiRoot, GameAtlas atlas)
    {
        var obj = SceneObject.CreateUI("Tutorial Canvas", uiRoot);
        obj.RectTransform!.Stretch();
        // Presses go through to the board and the buttons; the tiles the step forbids are blocked instead.
        obj.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = SORTING_ORDER; c.ReceivesInput = false; });
        var group = obj.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);

        var dimObj = SceneObject.CreateUI("Dim", obj.Transform);
        dimObj.RectTransform!.Stretch();
        var sides = DimPieces(obj.Transform, "Side ", atlas.Sprite("ui/white"));
        var corners = DimPieces(obj.Transform, "Corner ", atlas.Sprite("ui/dim-corner"));
        var dim = dimObj.AddComponent<TutorialDim>(d => { d.sides = sides; d.corners = corners; });

        var pointerObj = SceneObject.CreateUI("Pointer", obj.Transform);
        pointerObj.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var handObj = SceneObject.CreateUI("Hand", pointerObj.Transform);
        var sprite = atlas.Sprite("ui/hand");
        var pivot = sprite?.Pivot ?? new Vector2(0.5f, 0.9f);
        var hand = handObj.RectTransform!;
        hand.AnchorMin = hand.AnchorMax = new Vector2(0.5f, 0.5f);
        hand.Pivot = pivot;
        hand.SizeDelta = new Vector2(HAND_SIZE, HAND_SIZE);
        hand.AnchoredPosition = Vector2.Zero;
        // Tilted a little, as a hand reaching in from the lower right.
        hand.LocalEulerAngles = new Vector3(0, 0, 20);
        handObj.AddComponent<Image>(im => { im.Sprite = sprite; im.RaycastTarget = false; });
        var pointer = pointerObj.AddComponent<TutorialPointer>(p => { p.hand = hand; p.dim = dim; });
        pointerObj.SetActive(false);

        return obj.AddComponent<TutorialCanvasController>(c =>
        {
            c.fadeCanvasGroup = group;
            c.pointerAnimator = pointer;
        });
    }
}
