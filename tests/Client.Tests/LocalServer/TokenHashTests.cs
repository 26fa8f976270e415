/*
 * Checks TokenHash's digests, key derivation, random bytes and comparison against fixed
 * expectations, then checks that AccountStore still accepts credentials saved in an accounts file.
 * The hash tests call TokenHash directly. The two store tests go through WithAccountsFile, which
 * writes their JSON to a temporary folder, opens a store on it and runs their checks. Since those
 * files hold literal hashes, a change to the hashing or to the file's field names shows up here as
 * a failed resume or login.
 */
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
        // Padding adds at least nine bytes, one marker and an eight-byte length. So 55 bytes just
        // fill a 64-byte block (55 + 9 = 64), 56 spill into a second, and 64 leave the padding a
        // block of its own.
        var bytes = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat(text, times)));
        Assert.Equal(hex, Convert.ToHexStringLower(TokenHash.Sha256(bytes)));
    }

    // RFC 7914's PBKDF2-HMAC-SHA256 vectors; a password longer than a block (hashed into the key first) and a
    // length short of a digest, as the runtime's derivation gives them.
    [Theory]
    [InlineData("passwd", "salt", 1, 64, "55ac04fee0006dd03e02d5e0a100474a5feaac4f271de5315675bb2b408129950ffe1b473486549f7c21751b385e6110df8917b746f7904f34eaf06d10044dca")]
    [InlineData("Password", "NaCl", 80000, 64, "4ddcd8d6483c68a6971ac8a36587cbb093fd0641900ed3b566a884e151ceb594355c6c44dc206f3a3f80978717ad9f6e9e112aeb9ae4a54cfefdce21aad22c46")]
    [InlineData("pppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppppp", "salt", 2, 20, "7fb39a0c2291de62231e50ab5f6805b83bab9744")]
    public void Pbkdf2_gives_the_standard_keys(string password, string salt, int iterations, int length, string hex)
    {
        // A 64-byte key joins two 32-byte HMAC outputs, so it also covers the block counter; the
        // 20-byte one is a single output cut short.
        Assert.Equal(hex, Convert.ToHexStringLower(TokenHash.Pbkdf2Sha256(Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(salt), iterations, length)));
    }

    [Fact]
    public void Random_bytes_have_no_fixed_bits()
    {
        // Over 64 draws every bit of every place is seen as 0 and as 1: no bit is fixed.
        var all = Enumerable.Range(0, 64).Select(_ => TokenHash.RandomBytes(32)).ToList();
        for (int i = 0; i < 32; i++)
        {
            // A bit that is never 1 leaves a gap in the OR. A fair bit stays the same over 64
            // draws with chance 2^-63, so a chance failure among the 256 bits is about 2^-55.
            Assert.Equal(0xFF, all.Aggregate(0, (or, b) => or | b[i]));
            Assert.Equal(0, all.Aggregate(0xFF, (and, b) => and & b[i]));
        }
        Assert.Single(TokenHash.RandomBytes(1));
        Assert.Equal(16, TokenHash.RandomBytes(16).Length);
    }

    [Fact]
    public void Fixed_time_equality_needs_the_same_length_and_bytes()
    {
        Assert.True(TokenHash.FixedTimeEquals([1, 2, 3], [1, 2, 3]));
        Assert.False(TokenHash.FixedTimeEquals([1, 2, 3], [1, 2, 4]));
        // Equal leading bytes are not enough: a prefix must be refused.
        Assert.False(TokenHash.FixedTimeEquals([1, 2, 3], [1, 2]));
        Assert.True(TokenHash.FixedTimeEquals([], []));
    }

    [Fact]
    public void A_session_kept_in_an_accounts_file_resumes_with_its_token_only() =>
        // Written as an earlier build wrote it: the base64 SHA-256 of the token "0f3c9a-session".
        WithAccountsFile("""{"NextId":2,"Accounts":[{"Key":"User.1","GolfUID":1,"Salt":"","PasswordHash":"","SessionHashes":["iXpw3zuQLum0edCzmld80vwbjvVyzqn0647hFrSYdu0="]}]}""", store =>
        {
            Assert.Equal("User.1", store.Resume("User.1", "0f3c9a-session")?.Key);
            Assert.Null(store.Resume("User.1", "0f3c9a-sessioN"));
            // The right token under another key gives null, not an exception.
            Assert.Null(store.Resume("User.2", "0f3c9a-session"));
        });

    [Fact]
    public void A_password_kept_in_an_accounts_file_logs_in() =>
        // Written as an earlier build wrote it: the base64 PBKDF2-HMAC-SHA256 of "guest-secret", salt bytes 1–16, 100,000 rounds.
        WithAccountsFile("""{"NextId":2,"Accounts":[{"Key":"User.1","GolfUID":1,"Nickname":"Ann","Salt":"AQIDBAUGBwgJCgsMDQ4PEA==","PasswordHash":"dohmrBNzWwh1g0Zx2BE8eMFwzXHBC3iIAWy7F/aOUPg=","SessionHashes":[]}]}""", store =>
        {
            var (account, token, _) = store.Login("Ann", "guest-secret");
            Assert.Equal("User.1", account?.Key);
            // The file lists no sessions, so this resume works only if Login registered the token
            // it returned.
            Assert.Equal("User.1", store.Resume("User.1", token)?.Key);
            Assert.Null(store.Login("Ann", "guest-secreT").Account);
        });

    private static void WithAccountsFile(string json, Action<AccountStore> check)
    {
        var folder = Directory.CreateTempSubdirectory("tokenhash").FullName;
        try
        {
            // The file has to be there before the store is opened on its folder.
            File.WriteAllText(Path.Combine(folder, AccountStore.FILE_NAME), json);
            check(new AccountStore(folder, 0));
        }
        finally
        {
            // Runs even when a check throws; the delete is recursive because the folder is not
            // empty.
            Directory.Delete(folder, true);
        }
    }
}
