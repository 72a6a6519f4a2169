using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The particles the board plays: the dock's combine flash and the special tiles' breakages.</summary>
public sealed class EffectParticles
{
    public const string SLOT_HIGHLIGHT = "Slot Highlight";

    public Particle SlotHighlight { get; }
    public Particle Crate { get; }
    public Particle Ice { get; }
    public Particle Link { get; }

    EffectParticles(Particle slotHighlight, Particle crate, Particle ice, Particle link)
    {
        SlotHighlight = slotHighlight;
        Crate = crate;
        Ice = ice;
        Link = link;
    }

    /// <summary>
    /// The combine flash is played turned a quarter about x, as a burst lying on the floor would be; the burst is
    /// drawn in the screen plane, so it sits on a child turned back the other way.
    /// </summary>
    static Template FacingCamera(Template burst) => new(burst.Name, parent =>
    {
        var root = new SceneObject(burst.Name, parent);
        var inner = burst.Instantiate(root.Transform);
        inner.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(90f, 0, 0));
        return root;
    });

    public static EffectParticles Create(GameAtlas atlas)
    {
        Sprite? Lookup(string name) => atlas.Sprite(name);
        return new EffectParticles(
            new Particle(SLOT_HIGHLIGHT, FacingCamera(EffectTemplates.SparkleBurst(SLOT_HIGHLIGHT, Lookup, Color.FromHex("#FFE27A"), 16, 3f))),
            new Particle("Crate Break", EffectTemplates.Puff("Crate Break", Lookup, Color.FromHex("#B7793F"), 12)),
            new Particle("Ice Crack", EffectTemplates.SparkleBurst("Ice Crack", Lookup, Color.FromHex("#BFEFFF"), 10, 2f)),
            new Particle("Link Snap", EffectTemplates.SparkleBurst("Link Snap", Lookup, Color.FromHex("#FF8FB1"), 8, 1.8f)));
    }
}
