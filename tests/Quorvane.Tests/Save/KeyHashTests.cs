/*
 * Pins KeyHash.Get to fixed 32-bit results, because a save file identifies each entry by this hash
 * and not by the key text, so a changed result would lose entries already on disk. Rows with \0
 * show that hashing stops at the first NUL: "Lives\0Extra" gives the hash of "Lives".
 */
namespace Quorvane.Tests.Save;

public class KeyHashTests
{
    // Values from an independent implementation of the two-lane hash; "" is the well-known 371857150.
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("a", 372029373)]
    [InlineData("ab", 1093630535)]
    [InlineData("abc", 1099313834)]
    [InlineData("level", 1594891052)]
    [InlineData("Lives", -649854631)]
    [InlineData("Free Money Timer", -1741354769)]
    [InlineData("powerUp_Undo", -679982683)]
    [InlineData("TUTORIAL:FirstLevel", -1983448094)]
    [InlineData("currency:0", -1172237503)]
    [InlineData("ключ", -616938738)]
    [InlineData("\U0001F600", 1126268081)]
    [InlineData("Lives\0Extra", -649854631)]
    [InlineData("Lives\0Other", -649854631)]
    [InlineData("\0abc", 371857150)]
    public void Hashes_keys_as_the_stored_files_expect(string key, int expected)
    {
        Assert.Equal(expected, KeyHash.Get(key));
    }
}
