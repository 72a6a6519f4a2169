/*
 * Sample data for the JSON tests that mixes fields to be written with kinds that must be left out:
 * private unmarked, readonly, excluded by attribute, static, and properties.
 */
using System.Numerics;

namespace Quorvane.Engine.Tests;

/// <summary>Fields deliberately out of alphabetical order, with odd casing and some left out.</summary>
public sealed class FlatForm : FormBase
{
    public string zeta = "z";
    [SerializeField] int hidden_Count = 5;
    public bool Alpha = true;
    public Suit suit = Suit.Star;
    public float ratio = 0.5f;
    public Vector2 offset = new(1, -2);
    public Color tint = new(1, 0.5f, 0.25f, 0.75f);
    int notWritten = 9;
    public readonly int alsoNotWritten = 4;
    [NonSerializedField] public int skipped = 1;
    public static int Shared = 8;
    public int Property { get; set; } = 6;

    /// <summary>
    /// The second term is zero whatever notWritten holds.
    /// </summary>
    public int HiddenCount => hidden_Count + notWritten * 0;
}
