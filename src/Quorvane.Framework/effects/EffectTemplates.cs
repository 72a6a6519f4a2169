using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Ready-made effect templates painted with atlas pictures, looked up by region name through the given lookup.
/// A missing picture draws plain squares rather than failing.
/// </summary>
public static class EffectTemplates
{
    public const string CIRCLE_SPRITE = "ui/circle";
    public const string RING_SPRITE = "ui/ring";
    public const string SPARKLE_SPRITE = "ui/sparkle";

    /// <summary>The ring of the ring effect: a sprite renderer one unit across at scale 1.</summary>
    public static Template Ring(Func<string, Sprite?> sprites, int sortingOrder = 500) => new("Ring Effect", parent =>
    {
        var ring = new SceneObject("Ring Effect", parent);
        var renderer = ring.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprites(RING_SPRITE);
        renderer.Size = Vector2.One;
        renderer.SortingOrder = sortingOrder;
        return ring;
    });

    /// <summary>A one-shot burst of spinning sparkles flying out of a small circle, shrinking and fading.</summary>
    public static Template SparkleBurst(string name, Func<string, Sprite?> sprites, Color color, int count = 14, float speed = 2.5f, int sortingOrder = 500) =>
        new(name, parent =>
        {
            var obj = new SceneObject(name, parent);
            var system = obj.AddComponent<ParticleSystem>();
            system.Sprite = sprites(SPARKLE_SPRITE);
            system.MaxParticles = count;
            system.Duration = 0.1f;
            system.StartLifetime = MinMaxFloat.Between(0.35f, 0.6f);
            system.StartSpeed = MinMaxFloat.Between(speed * 0.5f, speed);
            system.StartSize = MinMaxFloat.Between(0.15f, 0.3f);
            system.StartRotation = MinMaxFloat.Between(0, 360);
            system.AngularVelocity = MinMaxFloat.Between(-180, 180);
            system.StartColor = MinMaxColor.Between(color, Color.White);
            system.Shape = ParticleShape.Circle;
            system.Radius = 0.15f;
            system.Damping = 3f;
            system.SimulationSpace = ParticleSimulationSpace.World;
            system.SizeOverLifetime = Curve.Linear(0, 1, 1, 0.2f);
            system.ColorOverLifetime = Gradient.Fade(Color.White);
            system.SetBursts(new ParticleBurst(0, count));
            system.SortingOrder = sortingOrder;
            return obj;
        });

    /// <summary>A one-shot puff of soft circles that fall a little: dust, splinters or shards by colour.</summary>
    public static Template Puff(string name, Func<string, Sprite?> sprites, Color color, int count = 10, int sortingOrder = 500) =>
        new(name, parent =>
        {
            var obj = new SceneObject(name, parent);
            var system = obj.AddComponent<ParticleSystem>();
            system.Sprite = sprites(CIRCLE_SPRITE);
            system.MaxParticles = count;
            system.Duration = 0.1f;
            system.StartLifetime = MinMaxFloat.Between(0.3f, 0.5f);
            system.StartSpeed = MinMaxFloat.Between(1f, 2.5f);
            system.StartSize = MinMaxFloat.Between(0.1f, 0.25f);
            system.StartColor = color;
            system.Shape = ParticleShape.BoxEdge;
            system.BoxSize = new Vector2(0.8f, 0.8f);
            system.Gravity = new Vector3(0, -6f, 0);
            system.Damping = 1.5f;
            system.SimulationSpace = ParticleSimulationSpace.World;
            system.SizeOverLifetime = Curve.Linear(0, 1, 1, 0.4f);
            system.ColorOverLifetime = Gradient.Fade(Color.White);
            system.SetBursts(new ParticleBurst(0, count));
            system.SortingOrder = sortingOrder;
            return obj;
        });

    /// <summary>The coin cloud case: images of the game's coin picture, of the given size, flying into a counter.</summary>
    public static FloatingCloudSettings CoinCloud(string name, Func<string, Sprite?> sprites, string coinPicture, float size = 80) =>
        new(name, sprites(coinPicture), new Vector2(size, size));
}
