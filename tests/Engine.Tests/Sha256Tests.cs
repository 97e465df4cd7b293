/*
 * Compares the engine's SHA-256 with published digests and with the runtime's implementation. The
 * fixed random seed makes a failing length repeatable.
 */
using System.Text;

namespace Engine.Tests;

public sealed class Sha256Tests
{
    /// <summary>
    /// The last text has 56 bytes: the padding byte and the 8-byte length no longer fit its 64-byte
    /// block, so a second block is needed.
    /// </summary>
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void Known_digests(string text, string digest) =>
        Assert.Equal(digest, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(text))));

    // Every length around the block and padding boundaries, against the runtime's own.
    [Fact]
    public void Matches_the_runtime_at_every_length_up_to_three_blocks()
    {
        var data = new byte[200];
        new Random(7).NextBytes(data);
        for (var length = 0; length <= data.Length; length++)
        {
            var part = data.AsSpan(0, length);
            Assert.Equal(System.Security.Cryptography.SHA256.HashData(part), Sha256.HashData(part));
        }
    }
}
