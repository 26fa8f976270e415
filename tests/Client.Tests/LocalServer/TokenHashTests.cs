using System.Text;
using Golf.LocalServer.Accounts;

namespace Client.Tests.LocalServer;

public sealed class TokenHashTests
{
    // Digests of the published test messages and of lengths around the one- and two-block tails.
    [Theory]
    [InlineData("", 1, "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", 1, "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmjklmnklmnolmnopmnopqnopq", 1, "9ad289b5b8ca3b67b3e1238ea026560d218cac02ee49b871795a3311874d107e")]
    [InlineData("a", 55, "9f4390f8d30c2dd92ec9f095b65e2b9ae9b0a925a5258e241c9f1e910f734318")]
    [InlineData("a", 56, "b35439a4ac6f0948b6d6f9e3c6af0f5f590ce20f1bde7090ef7970686ec6738a")]
    [InlineData("a", 64, "ffe054fe7ae0cb6dc65c3af9b61d5209f439851db43d0ba5997337df154668eb")]
    [InlineData("a", 1_000_000, "cdc76e5c9914fb9281a1c7e284d73e67f1809a48a497200e046d39ccc7112cd0")]
    public void Sha256_gives_the_standard_digests(string text, int times, string hex)
    {
        var bytes = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat(text, times)));
        Assert.Equal(hex, Convert.ToHexStringLower(TokenHash.Sha256(bytes)));
    }

    [Fact]
    public void Fixed_time_equality_needs_the_same_length_and_bytes()
    {
        Assert.True(TokenHash.FixedTimeEquals([1, 2, 3], [1, 2, 3]));
        Assert.False(TokenHash.FixedTimeEquals([1, 2, 3], [1, 2, 4]));
        Assert.False(TokenHash.FixedTimeEquals([1, 2, 3], [1, 2]));
        Assert.True(TokenHash.FixedTimeEquals([], []));
    }

    [Fact]
    public void A_session_kept_in_an_accounts_file_resumes_with_its_token_only()
    {
        var folder = Directory.CreateTempSubdirectory("tokenhash").FullName;
        try
        {
            // Written as an earlier build wrote it: the base64 SHA-256 of the token "0f3c9a-session".
            File.WriteAllText(Path.Combine(folder, AccountStore.FILE_NAME),
                """{"NextId":2,"Accounts":[{"Key":"User.1","GolfUID":1,"Salt":"","PasswordHash":"","SessionHashes":["iXpw3zuQLum0edCzmld80vwbjvVyzqn0647hFrSYdu0="]}]}""");
            var store = new AccountStore(folder, 0);
            Assert.Equal("User.1", store.Resume("User.1", "0f3c9a-session")?.Key);
            Assert.Null(store.Resume("User.1", "0f3c9a-sessioN"));
            Assert.Null(store.Resume("User.2", "0f3c9a-session"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
