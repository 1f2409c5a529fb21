using Heartkeep.Dev;

namespace Heartkeep.Tests;

public sealed class PackageUpdateTests : BootTest
{
    private const string TablePath = "TextAsset/Json/Prices.json";

    private readonly MemoryFiles _content = new();

    public PackageUpdateTests()
    {
        SetPrice(1);
        for (int i = 0; i < 14; i++)
            _content.Write($"Extra/{i}.txt", $"file {i}");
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
        _content.Write("TextAsset/keyword.json", File.ReadAllBytes(Path.Combine(ContentStores.MainFolder, "TextAsset/keyword.json")));
        Publish();
        Assert.Equal(1, LaunchAndReadPrice());
        Assert.Equal(15, BundleRequests.Count());

        FileRequests.Clear();
        SetPrice(2);
        PackageManifest second = Publish();

        Assert.Equal(2, LaunchAndReadPrice());
        Assert.Equal(second.Version, GlobalConfig.resVer);
        Assert.Equal([TableOf(second).BundleName], BundleRequests);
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
        if (damage != Damage.Missing)
            File.WriteAllBytes(bundle, damage == Damage.Truncated ? sound[..^1] : [.. sound[..^1], (byte)~sound[^1]]);

        Launch();
        AwaitEnd();

        Assert.Equal(i18n.Instance.t("connection_5"), DialogText);
        Assert.Single(Errors, static line => line.EndsWith("下载文件错误 " + TablePath));
        Assert.Equal(4, FileRequests.Count(name => name == TableOf(manifest).BundleName));
        string[] cached = Directory.GetFiles(CacheFolder, "*.bundle");
        Assert.All(cached, path => Assert.Contains(manifest.Files, file => file.Matches(File.ReadAllBytes(path))));

        File.WriteAllBytes(bundle, sound);
        FileRequests.Clear();
        Assert.Equal(1, LaunchAndReadPrice());
        Assert.Empty(BundleRequests.Intersect(cached.Select(Path.GetFileName)));
    }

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

        Assert.Equal(i18n.Instance.t("connection_5"), DialogText);
        Assert.Empty(BundleRequests);
        Assert.Empty(Directory.GetFiles(CacheFolder));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cache_that_cannot_be_written_is_named_and_the_next_start_finishes(bool isFolderBlocked)
    {
        PackageFile table = TableOf(Publish());
        string cached = Path.Combine(CacheFolder, table.BundleName);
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
        Assert.Contains(named, DialogText);
        if (isFolderBlocked)
            File.Delete(blocker);
        else
            Directory.Delete(blocker);
        Assert.Equal(1, LaunchAndReadPrice());
    }

    [Fact]
    public void A_cached_file_that_went_bad_is_fetched_again()
    {
        PackageFile table = TableOf(Publish());
        LaunchAndReadPrice();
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
        long others = Publish().Files.Sum(static file => file.Size);
        _content.Write("large.bin", new byte[3 * 1024 * 1024 - others - Bundle.HeaderLength + beyond]);
        Publish();

        Launch().IsOnLocalNetwork = () => isLocal;
        AwaitEnd();

        Assert.Equal(asks, Dialog is not null);
        Dialog?.HandleEvent(MessageBox.EventId.Ok);
        Await(() => HandedOver);
        Assert.Contains(Logged, static line => line.EndsWith("(6.25%)"));
    }

    [Theory]
    [InlineData(1023, "1023.00B")]
    [InlineData(1024, "1.00KB")]
    [InlineData(1536, "1.50KB")]
    [InlineData(1048575, "1024.00KB")]
    [InlineData(1048576, "1.00MB")]
    [InlineData(5767168, "5.50MB")]
    public void Sizes_change_unit_at_whole_kibibytes_and_mebibytes_and_keep_two_decimals(long bytes, string shown) =>
        Assert.Equal(shown, Updater.DisplaySize(bytes));

    private static PackageFile TableOf(PackageManifest manifest) => manifest.Files.Single(static file => file.Path == TablePath);

    private void SetPrice(int price) => _content.Write(TablePath, $$"""{ "1": { "price": {{price}} } }""");

    private PackageManifest Publish() => PackageWriter.Write(_content, PackageFolder);

    private int LaunchAndReadPrice()
    {
        Launch();
        AwaitEnd();
        Assert.True(HandedOver, string.Join("\n", Logged));
        GlobalTable.Instance.initGameTable();
        return GlobalTable.Instance.getTableData("Prices", 1)!["price"].AsInt;
    }
}
