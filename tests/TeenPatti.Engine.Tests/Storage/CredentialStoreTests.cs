/*
 * Checks that CredentialStore keeps secrets unreadable on disk and carries on after its files are
 * damaged. Each test works in its own temporary folder, which Dispose cleans up. Open builds a new
 * store over that folder, so a second Open plays a new run of the program and knows only what the
 * first one wrote to disk.
 */
using System.Text;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Storage;

namespace TeenPatti.Engine.Tests.Storage;

public sealed class CredentialStoreTests : IDisposable
{
    private const string Secret = "correct horse battery staple";
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();

    public void Dispose() => _folder.Dispose();

    private CredentialStore Open() => new(_folder.Path, _log, TimeProvider.System);

    [Fact]
    public void A_stored_secret_reads_back_in_a_new_run_and_no_file_holds_it_in_the_clear()
    {
        Assert.True(Open().Set("password", Secret));

        Assert.Equal(Secret, Open().Get("password"));
        // The key file is searched as well, and both encodings are tried because .NET strings are
        // often written as either UTF-8 or UTF-16.
        foreach (var file in Directory.GetFiles(_folder.Path))
        {
            var bytes = File.ReadAllBytes(file);
            Assert.DoesNotContain(Secret, Encoding.UTF8.GetString(bytes));
            Assert.DoesNotContain(Secret, Encoding.Unicode.GetString(bytes));
        }
    }

    [Fact]
    public void The_key_file_is_readable_by_its_owner_only()
    {
        Open().Set("password", Secret);

        // GetUnixFileMode is not supported on Windows, so nothing is asserted there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_folder.File(CredentialStore.KeyFileName)));
    }

    [Fact]
    public void Two_writes_of_the_same_secret_give_different_files()
    {
        var store = Open();
        store.Set("password", Secret);
        var first = File.ReadAllBytes(_folder.File(CredentialStore.FileName));
        store.Set("password", Secret);

        // Key name and secret are equal in both writes, so each write has to mix in something
        // fresh.
        Assert.NotEqual(first, File.ReadAllBytes(_folder.File(CredentialStore.FileName)));
    }

    [Fact]
    public void A_deleted_secret_is_gone_in_a_new_run()
    {
        var store = Open();
        store.Set("password", Secret);
        store.Set("session", "abc");

        Assert.True(store.Delete("password"));

        Assert.Null(Open().Get("password"));
        Assert.Equal("abc", Open().Get("session"));
    }

    [Theory]
    [InlineData("tampered")]
    [InlineData("truncated")]
    [InlineData("key lost")]
    public void A_file_that_cannot_be_opened_reads_as_empty_is_kept_aside_and_the_store_works_again(string damage)
    {
        Open().Set("password", Secret);
        var path = _folder.File(CredentialStore.FileName);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "tampered":
                // XOR with a non-zero value changes the byte whatever it held, so the damage is
                // certain.
                bytes[^1] ^= 0x5A;
                File.WriteAllBytes(path, bytes);
                break;
            case "truncated":
                File.WriteAllBytes(path, bytes[..10]);
                break;
            default:
                // The credential file itself stays intact here, but without its key it has to be
                // handled like a damaged one.
                File.Delete(_folder.File(CredentialStore.KeyFileName));
                break;
        }

        var store = Open();

        Assert.Null(store.Get("password"));
        Assert.Single(Directory.GetFiles(_folder.Path, CredentialStore.FileName + ".damaged-*"));
        Assert.True(store.Set("password", "new"));
        // A new store does the reading, so after a lost key the replacement key must have reached
        // the disk too.
        Assert.Equal("new", Open().Get("password"));
    }
}
