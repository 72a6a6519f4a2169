/*
 * Checks the table from engine keys to raylib keys: each key except None needs a main key of its
 * own, and some have a keypad twin. The first test walks the whole enum, so a newly added Key
 * fails until it is mapped.
 */
using Quorvane.Engine.Raylib;
using Raylib_cs;

namespace Quorvane.Engine.Tests.Raylib;

public class KeyMapTests
{
    [Fact]
    public void Every_key_has_its_own_raylib_key()
    {
        var seen = new HashSet<KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            var rl = KeyMap.Primary(key);
            Assert.NotEqual(KeyboardKey.Null, rl);
            // Add returns false for a value already in the set, which exposes two keys sharing one
            // raylib key.
            Assert.True(seen.Add(rl), $"{key} shares {rl} with another key");
        }
    }

    [Theory]
    [InlineData(Key.Escape, KeyboardKey.Escape, KeyboardKey.Null)]
    [InlineData(Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter)]
    [InlineData(Key.A, KeyboardKey.A, KeyboardKey.Null)]
    [InlineData(Key.Z, KeyboardKey.Z, KeyboardKey.Null)]
    [InlineData(Key.D0, KeyboardKey.Zero, KeyboardKey.Kp0)]
    [InlineData(Key.D9, KeyboardKey.Nine, KeyboardKey.Kp9)]
    [InlineData(Key.F1, KeyboardKey.F1, KeyboardKey.Null)]
    [InlineData(Key.F12, KeyboardKey.F12, KeyboardKey.Null)]
    [InlineData(Key.Left, KeyboardKey.Left, KeyboardKey.Null)]
    public void Maps_keys_and_their_keypad_twins(Key key, KeyboardKey main, KeyboardKey twin)
    {
        Assert.Equal(main, KeyMap.Primary(key));
        // Null here means that the key has no twin.
        Assert.Equal(twin, KeyMap.Secondary(key));
    }
}
