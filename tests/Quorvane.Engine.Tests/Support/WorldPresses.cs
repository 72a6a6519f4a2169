namespace Quorvane.Engine.Tests;

/// <summary>What game code does with a press the interface did not take: a ray cast into the world.</summary>
public sealed class WorldPresses : Component
{
    public readonly List<BoxCollider> Hits = new();
    public int PressesSeen;
    public bool OverInterfaceAtPress;

    protected override void Update()
    {
        if (!Input.PointerPressed) return;
        PressesSeen++;
        OverInterfaceAtPress = Input.PointerOverInterface;
        if (Input.PointerOverInterface || Camera.Main == null) return;
        if (Physics.Raycast(Camera.Main.ScreenPointToRay(Input.PointerPosition), out var hit)) Hits.Add(hit.Collider);
    }
}
