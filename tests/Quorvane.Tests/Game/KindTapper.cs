namespace Quorvane.Tests.Game;

/// <summary>
/// Names the board's kinds by letters ('A' the first kind on the board, 'B' the second, ...) and taps the next
/// untaken tile of a kind, waiting first until no tile flies over the board.
/// </summary>
sealed class KindTapper
{
    readonly GameSceneFixture game;
    readonly Dictionary<char, int> used = new();

    public KindTapper(GameSceneFixture game)
    {
        this.game = game;
        Kinds = game.KindsOnBoard();
    }

    public List<List<TileBehavior>> Kinds { get; }

    public TileBehavior Peek(char letter) => Kinds[letter - 'A'][used.GetValueOrDefault(letter)];

    /// <summary>The next untaken tile of a kind, marked as used; the caller taps it.</summary>
    public TileBehavior Next(char letter)
    {
        var tile = Peek(letter);
        used[letter] = used.GetValueOrDefault(letter) + 1;
        Assert.False(tile.IsSubmitted, $"the next tile of kind {letter} was already taken");
        return tile;
    }

    public List<TileBehavior> Tap(string letters)
    {
        var tapped = new List<TileBehavior>();
        foreach (char c in letters)
        {
            var tile = Next(c);
            game.WaitUntilNothingMoves();
            game.Tap(tile);
            Assert.True(tile.IsSubmitted, $"a tile of kind {c} was not taken");
            tapped.Add(tile);
        }
        return tapped;
    }

    /// <summary>The dock's kinds as letters, in slot order.</summary>
    public string DockLetters() =>
        string.Concat(game.DockTiles().Select(t => (char)('A' + Kinds.FindIndex(k => k[0].TileData == t.TileData))));
}
