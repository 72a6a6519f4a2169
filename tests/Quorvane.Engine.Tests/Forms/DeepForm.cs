/*
 * Sample data for the JSON tests, covering nested classes, lists, arrays, enums, vectors and wide
 * numbers.
 */
using System.Numerics;

namespace Quorvane.Engine.Tests;

public sealed class DeepForm
{
    public sealed class Cell
    {
        public int x;
        public int y;
        public Suit suit;
        [SerializeField] List<int> history = new();
        /// <summary>
        /// Hands out the list itself, so a test can fill the private field through it.
        /// </summary>
        public List<int> History => history;
    }

    public string name = "";
    public Cell? single;
    public List<Cell> cells = new();
    public int[] numbers = Array.Empty<int>();
    public Suit[] suits = Array.Empty<Suit>();
    public List<string> words = new();
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public Color[] palette = Array.Empty<Color>();
    public long big;
    public double precise;
}
