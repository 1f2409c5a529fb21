/*
 * Tests the start-up's package update from end to end: publishing content, downloading the
 * bundles, checking them, keeping them in the cache and reporting failures in a dialog. Content
 * gathers in memory, Publish writes it as a package into the folder the server serves, and a
 * launch brings the cache up to date with it. Many tests damage the package, the cache or a server
 * answer between those steps, then check the dialog text, the requests made and the files left
 * behind. The package and the cache both outlast a launch, so a later launch in the same test
 * shows recovery or reuse.
 */
using Heartkeep.Scripts;
using Heartkeep.Dev;
using MorvaneServer;

namespace Heartkeep.Tests;

public sealed class PackageUpdateTests : BootTest
{
    /// <summary>
    /// The file name is also the table name under which LaunchAndReadPrice asks for the price.
    /// </summary>
    private const string TablePath = "TextAsset/Json/Prices.json";

    /// <summary>Files that the package shares with the program's own copy, which are never fetched.</summary>
    private static readonly string[] BuiltInCopies = ["Kits/heroes/slots.json", "Maps/forest.json"];

    /// <summary>
    /// Keeps its files from one Publish to the next, so a second package differs only in what was
    /// written in between.
    /// </summary>
    private readonly MemoryFiles _content = new();

    public PackageUpdateTests()
    {
        SetPrice(1);
        // Fourteen fillers and the price table make the 15 bundles that a first update fetches.
        for (int i = 0; i < 14; i++)
            _content.Write($"Extra/{i}.txt", $"file {i}");
        // A package without kits or maps is refused, so these two make it acceptable. Their bytes
        // equal the program's own, which keeps them out of the download counts.
        foreach (string kept in BuiltInCopies)
            _content.Write(kept, File.ReadAllBytes(Path.Combine(ContentStores.MainFolder, kept)));
    }

    public enum Damage
    {
        Corrupt,
        Truncated,
        Missing,
    }

    private IEnumerable<string> BundleRequests => FileRequests.Where(static name => name.EndsWith(".bundle"));

    [Fact]
    public void An_update_fetches_only_what_changed_and_the_game_reads_it()
    {
        // Also the same as the program's own copy, so the count below stays at 15 and not 16.
        _content.Write("TextAsset/keyword.json", File.ReadAllBytes(Path.Combine(ContentStores.MainFolder, "TextAsset/keyword.json")));
        Publish();
        Assert.Equal(1, LaunchAndReadPrice());
        Assert.Equal(15, BundleRequests.Count());

        // Clears the first launch's requests, so that the check below sees only those of the
        // second.
        FileRequests.Clear();
        SetPrice(2);
        PackageManifest second = Publish();

        Assert.Equal(2, LaunchAndReadPrice());
        Assert.Equal(second.Version, GlobalConfig.resVer);
        Assert.Equal([TableOf(second).BundleName], BundleRequests);
        // Still 15: the new table bundle came in and the outdated one was removed. The count
        // covers all files in the folder, so a leftover temporary file would fail it too.
        Assert.Equal(15, Directory.GetFiles(CacheFolder).Length);
    }

    [Theory]
    [InlineData(Damage.Corrupt)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Missing)]
    public void A_bad_file_is_reported_once_after_three_retries_and_the_next_start_finishes(Damage damage)
    {
        PackageManifest manifest = Publish();
        string bundle = Path.Combine(PackageFolder, TableOf(manifest).BundleName);
        byte[] sound = File.ReadAllBytes(bundle);
        File.Delete(bundle);
        // The corrupt file keeps its length and differs only in the last byte, which a size check
        // alone would miss. The truncated one is a single byte short.
        if (damage != Damage.Missing)
            File.WriteAllBytes(bundle, damage == Damage.Truncated ? sound[..^1] : [.. sound[..^1], (byte)~sound[^1]]);

        Launch();
        AwaitEnd();

        Assert.Equal(i18n.Instance.t("connection_9"), DialogText);
        Assert.Single(Errors, static line => line.EndsWith("下载文件错误 " + TablePath));
        // One first attempt and three retries make four requests, although the error is logged
        // just once.
        Assert.Equal(4, FileRequests.Count(name => name == TableOf(manifest).BundleName));
        string[] cached = Directory.GetFiles(CacheFolder, "*.bundle");
        // Whatever was kept from the failed update must match an entry of the manifest, or the
        // next start would build on bad data.
        Assert.All(cached, path => Assert.Contains(manifest.Files, file => file.Matches(File.ReadAllBytes(path))));

        File.WriteAllBytes(bundle, sound);
        FileRequests.Clear();
        Assert.Equal(1, LaunchAndReadPrice());
        // Bundles that arrived whole before the failure must not be asked for again.
        Assert.Empty(BundleRequests.Intersect(cached.Select(Path.GetFileName)));
    }

    /// <summary>
    /// Each pair is a text in the manifest and its replacement. The first two turn a listed path
    /// into one that leaves the cache, the third does so through the hash, and the last removes the
    /// closing brackets so that the JSON no longer parses.
    /// </summary>
    [Theory]
    [InlineData(TablePath, "../../escaped.json")]
    [InlineData(TablePath, "/tmp/escaped.json")]
    [InlineData("\"sha256\": \"", "\"sha256\": \"../")]
    [InlineData("]", "")]
    public void A_manifest_that_is_garbled_or_leads_out_of_the_cache_is_refused(string original, string forged)
    {
        string manifest = Path.Combine(PackageFolder, PackageManifest.FileName("Main", Publish().Version));
        File.WriteAllText(manifest, File.ReadAllText(manifest).Replace(original, forged));

        Launch();
        AwaitEnd();

        Assert.Equal(i18n.Instance.t("connection_9"), DialogText);
        Assert.Empty(BundleRequests);
        // GetFiles throws for a missing folder, so this expects the cache folder to exist and be
        // empty.
        Assert.Empty(Directory.GetFiles(CacheFolder));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cache_that_cannot_be_written_is_named_and_the_next_start_finishes(bool isFolderBlocked)
    {
        PackageFile table = TableOf(Publish());
        string cached = Path.Combine(CacheFolder, table.BundleName);
        // Either a plain file stands where the parent of the cache folder belongs, or a folder
        // occupies the temporary name of the table's bundle.
        string blocker = isFolderBlocked ? Path.GetDirectoryName(CacheFolder)! : cached + ".tmp";
        string named = isFolderBlocked ? CacheFolder : cached;
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        if (isFolderBlocked)
            File.WriteAllText(blocker, "");
        else
            Directory.CreateDirectory(blocker);

        Launch();
        AwaitEnd();

        Assert.Equal(i18n.Instance.text("connection_8", named), DialogText);
        // The line above would also pass if the translated text had no place for the name, so the
        // path is looked for separately.
        Assert.Contains(named, DialogText);
        if (isFolderBlocked)
            File.Delete(blocker);
        else
            Directory.Delete(blocker);
        // With the blocker gone, the next launch must finish without any other repair.
        Assert.Equal(1, LaunchAndReadPrice());
    }

    [Fact]
    public void A_link_in_the_cache_is_never_written_through_and_the_clean_up_removes_only_what_the_cache_names()
    {
        using ScratchFolder outside = new();
        File.WriteAllText(outside["kept.txt"], "outside");
        PackageFile table = TableOf(Publish());
        Directory.CreateDirectory(CacheFolder);
        // The link sits at the temporary name the download will use. Opening it for writing as it
        // stands would overwrite the file outside.
        File.CreateSymbolicLink(Path.Combine(CacheFolder, table.BundleName + ".tmp"), outside["kept.txt"]);
        // Its name is not one the cache gives, so the clean-up has to leave it alone.
        File.WriteAllText(Path.Combine(CacheFolder, "notes.txt"), "mine");

        Assert.Equal(1, LaunchAndReadPrice());
        Assert.Equal("outside", File.ReadAllText(outside["kept.txt"]));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(CacheFolder, "notes.txt")));
        Assert.True(File.Exists(Path.Combine(CacheFolder, table.BundleName)));

        // A cache folder that leads to another is not cleaned at all.
        Directory.Delete(CacheFolder, recursive: true);
        Directory.CreateSymbolicLink(CacheFolder, outside.Path);
        // Named like a cached bundle that no manifest lists, so a clean-up that followed the link
        // would delete it.
        string stray = outside[new string('0', 64) + ".bundle"];
        File.WriteAllText(stray, "outside");
        Assert.Equal(1, LaunchAndReadPrice());
        Assert.Equal("outside", File.ReadAllText(outside["kept.txt"]));
        Assert.True(File.Exists(stray));
    }

    [Fact]
    public void A_cached_file_that_went_bad_is_fetched_again()
    {
        PackageFile table = TableOf(Publish());
        LaunchAndReadPrice();
        // The name stays right and only the content is wrong, so a check by name would accept it.
        File.WriteAllText(Path.Combine(CacheFolder, table.BundleName), "rot");
        FileRequests.Clear();

        Assert.Equal(1, LaunchAndReadPrice());
        Assert.Equal([table.BundleName], BundleRequests);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    public void Only_more_than_three_mebibytes_off_the_local_network_are_asked_about(int beyond, bool isLocal, bool asks)
    {
        // Built-in copies are never fetched and must not count towards the download size.
        long others = Publish().Files.Where(static file => !BuiltInCopies.Contains(file.Path)).Sum(static file => file.Size);
        // The listed size includes the bundle header, so it is taken off here. Together with the
        // other files the download is then exactly 3 MiB plus the bytes in beyond, and a single
        // byte over is enough to bring up the question.
        _content.Write("large.bin", new byte[3 * 1024 * 1024 - others - Bundle.HeaderLength + beyond]);
        Publish();

        // Replaces the answer Launch has just set, before AwaitEnd runs the frames in which it is
        // needed.
        Launch().IsOnLocalNetwork = () => isLocal;
        AwaitEnd();

        Assert.Equal(asks, Dialog is not null);
        // Ok agrees to the download. Without a question there is no dialog and nothing to press.
        Dialog?.HandleEvent(MessageBox.EventId.Ok);
        Await(() => HandedOver);
        // The large file makes 16 to fetch, and the first one done is 1/16, or 6.25 percent.
        Assert.Contains(Logged, static line => line.EndsWith("(6.25%)"));
    }

    [Theory]
    [InlineData("lists no files")]
    [InlineData("lists no kits")]
    [InlineData("lists no maps")]
    public void A_manifest_that_leaves_nothing_to_play_is_refused_and_the_cache_kept(string fault)
    {
        PackageManifest sound = Publish();
        // Fills the cache first, so that there is something a refused update could spoil.
        LaunchAndReadPrice();
        Dictionary<string, byte[]> cached = Directory.GetFiles(CacheFolder).ToDictionary(static path => path, File.ReadAllBytes);
        // Has no effect when no files are listed, since the list is then emptied outright.
        string lacking = fault == "lists no kits" ? "Kits/" : "Maps/";
        PackageManifest forged = sound with
        {
            Files = fault == "lists no files" ? [] : [.. sound.Files.Where(file => !file.Path.StartsWith(lacking))],
        };
        // Takes the place of the sound manifest under the same version, so the version file still
        // leads to it.
        File.WriteAllText(Path.Combine(PackageFolder, PackageManifest.FileName("Main", sound.Version)), forged.ToJson().ToString());

        Launch();
        AwaitEnd();

        Assert.False(HandedOver);
        Assert.Equal(i18n.Instance.t("connection_9"), DialogText);
        Assert.Equal(cached.Keys.Order(), Directory.GetFiles(CacheFolder).Order());
        Assert.All(cached, entry => Assert.Equal(entry.Value, File.ReadAllBytes(entry.Key)));
        Dialog!.HandleEvent(MessageBox.EventId.No);
        Assert.True(Host.QuitRequested);
    }

    [Theory]
    [InlineData("without the lobby's kit")]
    [InlineData("with one file of each kind")]
    public void A_package_whose_lobby_or_dungeons_would_not_load_is_refused_and_the_cache_kept(string fault)
    {
        // The real judgement needs content that can be played, so the whole of the program's own
        // content goes into the package.
        FolderFiles own = new(ContentStores.MainFolder);
        foreach (string path in own.Paths)
            _content.Write(path, own.Read(path)!);
        PackageManifest sound = Publish();
        LaunchChecked();
        AwaitEnd();
        Assert.True(HandedOver, string.Join("\n", Logged));
        Dictionary<string, byte[]> cached = Directory.GetFiles(CacheFolder).ToDictionary(static path => path, File.ReadAllBytes);
        // An empty cache would make the later comparisons pass without proving anything.
        Assert.NotEmpty(cached);
        // Keeping the first file of each top folder still leaves a kit and a map, so the plain
        // check for missing kinds passes and only the deeper judgement can refuse it.
        PackageManifest forged = sound with
        {
            Files = fault == "without the lobby's kit"
                ? [.. sound.Files.Where(static file => file.Path != "Kits/interface/lobby.json")]
                : [.. sound.Files.GroupBy(static file => file.Path.Split('/')[0]).Select(static kind => kind.First())],
        };
        File.WriteAllText(Path.Combine(PackageFolder, PackageManifest.FileName("Main", sound.Version)), forged.ToJson().ToString());

        LaunchChecked();
        AwaitEnd();

        Assert.False(HandedOver);
        // The line break shows that a reason follows the general sentence, and its wording is left
        // open.
        Assert.StartsWith(i18n.Instance.t("connection_9") + "\n", DialogText);
        Assert.Equal(cached.Keys.Order(), Directory.GetFiles(CacheFolder).Order());
        Assert.All(cached, entry => Assert.Equal(entry.Value, File.ReadAllBytes(entry.Key)));

        // Once the server has the whole package again, trying again judges that package, not what the refused one left behind.
        File.WriteAllText(Path.Combine(PackageFolder, PackageManifest.FileName("Main", sound.Version)), sound.ToJson().ToString());
        Dialog!.HandleEvent(MessageBox.EventId.Ok);
        AwaitEnd();
        Assert.True(HandedOver, Dialog is null ? string.Join("\n", Logged) : DialogText);
    }

    [Theory]
    [InlineData("Kits/dungeons")]
    [InlineData("Maps")]
    public void A_content_folder_whose_dungeons_would_not_load_is_not_played(string lacking)
    {
        using ScratchContent content = new();
        Directory.Delete(Path.Combine(content.Folder, "HotUpdateResources", lacking), recursive: true);

        LaunchChecked(offline: true);
        // Set after the launch, which resets the process state, and before AwaitEnd runs the
        // frames that read the folder.
        Host.ContentFolder = content.Folder;
        AwaitEnd();

        Assert.False(HandedOver);
        Assert.StartsWith(i18n.Instance.t("connection_11") + "\n", DialogText);
    }

    [Fact]
    public void A_fault_that_nothing_foresaw_ends_in_the_start_up_dialog_with_a_sentence()
    {
        Publish();
        Launch();
        // Stands in for any unexpected fault. The exception's message must reach the player inside
        // the translated sentence.
        ScriptHost.Instance.Check = static _ => throw new InvalidOperationException("Sequence contains no elements");
        AwaitEnd();
        Assert.Equal(i18n.Instance.text("Updater_21", "Sequence contains no elements"), DialogText);

        // Past the start-up, the script layer says so itself: a lobby with no dungeon to show would throw.
        using ScratchContent content = new();
        Directory.Delete(Path.Combine(content.Folder, "HotUpdateResources", "Kits/dungeons"), recursive: true);
        Launch(offline: true);
        Host.ContentFolder = content.Folder;
        // Puts the real script layer in place of the flag setter, so HandedOver stays false and
        // the wait below looks for the dialog alone.
        ScriptHost.Instance.Entry = ScriptLayer.Start;
        Await(() => Dialog is not null);
        // With nothing filled in, the sentence serves as a prefix, since the exact message is not
        // fixed here.
        Assert.StartsWith(i18n.Instance.text("Updater_21", ""), DialogText);
        Dialog!.HandleEvent(MessageBox.EventId.Ok);
        Assert.True(Host.QuitRequested);
        // One exception comes from the check above and one from the lobby, so each fault is also
        // recorded exactly once.
        Assert.Equal(2, TakeExceptions().Count(static line => line.StartsWith("System." + nameof(InvalidOperationException))));
    }

    [Fact]
    public void A_content_file_above_the_largest_size_is_refused_unread_with_its_name()
    {
        const int Oversized = (int)OversizedContentException.Largest + 1;
        using ScratchContent content = new();
        string kit = Path.Combine(content.Folder, "HotUpdateResources", "Kits", "bulk.json");
        // The surrounding JSON makes the file a little longer than the text, so the expected
        // message takes its size from the file itself.
        File.WriteAllText(kit, $$"""{ "texts": { "bulk": ["{{new string('a', Oversized)}}", "b"] } }""");

        LaunchChecked(offline: true);
        Host.ContentFolder = content.Folder;
        AwaitEnd();

        Assert.False(HandedOver);
        Assert.Equal($"{i18n.Instance.t("connection_11")}\n" +
            i18n.Instance.text("content_oversized", kit, Updater.DisplaySize(new FileInfo(kit).Length), "4.00MB"), DialogText);

        // A package that lists one is refused before anything is fetched.
        _content.Write("Kits/bulk.json", new byte[Oversized]);
        Publish();
        LaunchChecked();
        AwaitEnd();

        Assert.Equal($"{i18n.Instance.t("connection_9")}\n" +
            i18n.Instance.text("content_oversized", "Kits/bulk.json", Updater.DisplaySize(Oversized), "4.00MB"), DialogText);
        // The size in the manifest is enough to refuse the package, so no bundle is requested.
        Assert.Empty(BundleRequests);
    }

    [Theory]
    [InlineData("a manifest that is no JSON", "connection_9")]
    [InlineData("a version that is no name", "connection_9")]
    [InlineData("no package on the server", "connection_9")]
    [InlineData("a server that is gone", "connection_10")]
    [InlineData("no content folder offline", "connection_11")]
    [InlineData("a redirect off the web", "connection_redirected")]
    [InlineData("a cached file that cannot be read", "connection_unreadable_cache")]
    public void A_failed_update_says_what_went_wrong_and_offers_a_retry(string fault, string key)
    {
        PackageManifest manifest = Publish();
        if (fault == "a redirect off the web")
            Overrides[PackageManifest.VersionFileName("Main")] = static context => Redirect(context, "file:///etc/passwd");
        if (fault == "a cached file that cannot be read")
        {
            LaunchAndReadPrice();
            string cached = Path.Combine(CacheFolder, TableOf(manifest).BundleName);
            File.Delete(cached);
            // A link to itself exists by name, but any attempt to open it fails.
            File.CreateSymbolicLink(cached, cached);
        }

        string manifestPath = Path.Combine(PackageFolder, PackageManifest.FileName("Main", manifest.Version));
        if (fault == "a manifest that is no JSON")
            File.WriteAllText(manifestPath, "<html>");
        if (fault == "a version that is no name")
            File.WriteAllText(Path.Combine(PackageFolder, PackageManifest.VersionFileName("Main")), "../../x");
        if (fault == "no package on the server")
            File.Delete(manifestPath);
        if (fault == "a server that is gone")
            Answer(new MsgVersionRep { versionUrl = $"http://127.0.0.1:{LoopbackServer.FreePort()}" });

        using ScratchFolder empty = new();
        Launch(offline: fault == "no content folder offline");
        if (fault == "no content folder offline")
            Host.ContentFolder = empty.Path;
        AwaitEnd();

        Assert.Equal(i18n.Instance.t(key), DialogText);
        Assert.Equal(i18n.Instance.t("connection_7"), Dialog!.gameObject.Find("Buttons/Ok/Text")!.Require<UiLabel>().Text);
        Assert.Equal(i18n.Instance.t("connection_6"), Dialog!.gameObject.Find("Buttons/No/Text")!.Require<UiLabel>().Text);
    }

    [Theory]
    [InlineData("/elsewhere/")]
    [InlineData("elsewhere/")]
    public void A_redirect_to_the_web_is_followed(string target)
    {
        string version = PackageManifest.VersionFileName("Main");
        // Overrides go by file name, so the redirected request reaches this same handler. The
        // check for the folder ends the loop, and the bare "elsewhere/" form also covers an
        // address relative to the current one.
        Overrides[version] = context =>
        {
            if (!context.Request.Url!.AbsolutePath.Contains("/elsewhere/"))
                return Redirect(context, target + version);
            LoopbackServer.Reply(context, File.ReadAllBytes(Path.Combine(PackageFolder, version)));
            return Task.CompletedTask;
        };
        Publish();

        Assert.Equal(1, LaunchAndReadPrice());
    }

    [Fact]
    public void A_download_goes_to_the_cache_as_it_comes_and_is_dropped_when_it_is_not_the_listed_file()
    {
        const int Declared = 4 * 1024 * 1024;
        // Leaves room for the header, so the listed size equals Declared and only the content can
        // give the file away.
        _content.Write("large.bin", new byte[Declared - Bundle.HeaderLength]);
        PackageFile large = Publish().Files.Single(static file => file.Path == "large.bin");
        using ManualResetEventSlim finish = new();
        Overrides[large.BundleName] = async context =>
        {
            context.Response.ContentLength64 = Declared;
            byte[] block = new byte[64 * 1024];
            // Sends 64 blocks of zeros: the right length, but not the listed bytes.
            for (int sent = 0; sent < Declared; sent += block.Length)
            {
                // Holds back the second half until the test has seen the first on disk. The event
                // stays set afterwards, so later attempts run straight through, and the time limit
                // frees the server if the test fails earlier.
                if (sent == Declared / 2)
                    finish.Wait(TimeSpan.FromSeconds(20));
                await context.Response.OutputStream.WriteAsync(block);
            }

            context.Response.Close();
        };
        string temporary = Path.Combine(CacheFolder, large.BundleName + ".tmp");

        Launch();
        // Up to a few kilobytes of what came may still wait in the file's buffer, so a good part of the half is enough.
        Await(() => File.Exists(temporary) && new FileInfo(temporary).Length >= Declared / 4);
        finish.Set();
        AwaitEnd();

        Assert.Equal(i18n.Instance.t("connection_9"), DialogText);
        // Neither the temporary file nor a finished bundle may remain from a download that failed
        // its check.
        Assert.False(File.Exists(temporary));
        Assert.False(File.Exists(Path.Combine(CacheFolder, large.BundleName)));
    }

    /// <summary>
    /// The unit is chosen before rounding: 1048575 bytes is still below a mebibyte, and 1023.999
    /// kibibytes then rounds to 1024.00KB. 5767168 is 5.5 times 1048576.
    /// </summary>
    [Theory]
    [InlineData(1023, "1023.00B")]
    [InlineData(1024, "1.00KB")]
    [InlineData(1536, "1.50KB")]
    [InlineData(1048575, "1024.00KB")]
    [InlineData(1048576, "1.00MB")]
    [InlineData(5767168, "5.50MB")]
    public void Sizes_change_unit_at_whole_kibibytes_and_mebibytes_and_keep_two_decimals(long bytes, string shown) =>
        Assert.Equal(shown, Updater.DisplaySize(bytes));

    private static Task Redirect(System.Net.HttpListenerContext context, string address)
    {
        context.Response.Redirect(address);
        context.Response.Close();
        return Task.CompletedTask;
    }

    private static PackageFile TableOf(PackageManifest manifest) => manifest.Files.Single(static file => file.Path == TablePath);

    private void SetPrice(int price) => _content.Write(TablePath, $$"""{ "1": { "price": {{price}} } }""");

    /// <summary>
    /// Writes the package from the content as it is now, so changes made to _content later need
    /// another call.
    /// </summary>
    private PackageManifest Publish() => PackageWriter.Write(_content, PackageFolder);

    /// <summary>Launches with the program's own judgement of whether a package can be played.</summary>
    private void LaunchChecked(bool offline = false)
    {
        // Launch resets the process state, so the check is put in place after it and before any
        // frame is awaited.
        Launch(offline: offline);
        ScriptHost.Instance.Check = PlayableCheck.FaultOf;
    }

    private int LaunchAndReadPrice()
    {
        // The tables are loaded only after the handover, when the cache is complete, so the price
        // shows which package the game really reads. On failure the log becomes the assertion's
        // message.
        Launch();
        AwaitEnd();
        Assert.True(HandedOver, string.Join("\n", Logged));
        GlobalTable.Instance.initGameTable();
        return GlobalTable.Instance.getTableData("Prices", 1)!["price"].AsInt;
    }

    [Fact]
    public void Bundles_are_decoded_only_as_streams_that_start_past_the_header()
    {
        var decryption = new GameDecryptionServices();
        // The offset of 32 skips the header, and loading from memory is refused outright.
        Assert.Equal(32, decryption.LoadFromFileOffset("any", "any.bundle"));
        Assert.Equal(1024, decryption.GetManagedReadBufferSize());
        Assert.Throws<NotImplementedException>(() => decryption.LoadFromMemory("any", "any.bundle"));
    }
}
