/*
 * Builds the dock as a tray sprite with a row of slots, all children of one object that carries
 * the DockBehavior. The same slot template makes the standard slots here and is handed to
 * DockBehavior as its slotPrefab, so slots made from either look alike.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The dock under the board: a wooden tray with the dock's standard slots.</summary>
public static class DockBuilder
{
    /// <summary>
    /// Also sets the tray's lower edge: with a slot size of 2 the tray is 2.9 high and ends 1.45
    /// below the dock's centre.
    /// </summary>
    public const float TRAY_HEIGHT_IN_SLOTS = 1.45f;

    const int SLOTS = DockBehavior.STANDARD_SLOTS;

    public static DockBehavior Build(Transform parent, Vector3 position, float slotSize, GameAtlas atlas)
    {
        var dockObj = new SceneObject("Dock", parent);
        dockObj.SetActive(false);
        dockObj.Transform.Position = position;
        var tray = new SceneObject("Tray", dockObj.Transform);
        tray.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        tray.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = atlas.Sprite("dock_tray");
            r.DrawMode = SpriteDrawMode.Sliced;
            // The tray is 1.4 slot sizes wider than the slots' combined width, and slicing keeps
            // its corners from stretching.
            r.Size = new Vector2(slotSize * (SLOTS + 1.4f), slotSize * TRAY_HEIGHT_IN_SLOTS);
            r.SortingOrder = 4;
        });
        var slotTemplate = SlotTemplate(atlas);
        for (int i = 0; i < SLOTS; i++)
        {
            var slot = slotTemplate.Instantiate(dockObj.Transform);
            // SlotX gets the slot count as well as the index, so the position depends on how many
            // slots share the row.
            slot.Transform.LocalPosition = new Vector3(DockBehavior.SlotX(i, SLOTS, slotSize), 0, 0);
            slot.SetActive(true);
        }
        var dock = dockObj.AddComponent<DockBehavior>(d =>
        {
            d.slotPrefab = slotTemplate;
            d.trailPrefab = TrailTemplate.Build(atlas);
        });
        // The dock object is still inactive here, so the caller can finish setting it up and has
        // to activate it.
        return dock;
    }

    public static Template SlotTemplate(GameAtlas atlas) => new("Slot", parent =>
    {
        var obj = new SceneObject("Slot", parent);
        // Stays inactive until SlotBehavior holds its visuals, back and outline.
        obj.SetActive(false);
        var visuals = new SceneObject("Visuals", obj.Transform);
        var back = new SceneObject("Back", visuals.Transform).AddComponent<SpriteRenderer>(r => r.Sprite = atlas.Sprite("dock_slot"));
        var outline = new SceneObject("Outline", visuals.Transform).AddComponent<SpriteRenderer>(r =>
        {
            // The colour layer has the slot's own shape: it grows or shrinks over the back in the old colour.
            r.Sprite = atlas.Sprite("dock_slot");
            // Off at first, so a resting slot shows only its back.
            r.Enabled = false;
        });
        obj.AddComponent<SlotBehavior>(s =>
        {
            s.visuals = visuals.Transform;
            s.backImage = back;
            s.outlineImage = outline;
        });
        obj.SetActive(true);
        return obj;
    });
}
