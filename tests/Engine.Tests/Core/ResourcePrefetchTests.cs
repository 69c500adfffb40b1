using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class ResourcePrefetchTests : ServiceState
{
    [Fact]
    public void A_read_is_taken_once_as_parsed_and_then_the_loader_reads_again()
    {
        WriteResource("Config/Table.json", "{\"a\":1}");
        ResourcePrefetch.Start("Config/Table", static text => text.ToUpperInvariant());

        Assert.True(ResourcePrefetch.TryTake("Config/Table", out string first));
        Assert.Equal("{\"A\":1}", first);
        Assert.False(ResourcePrefetch.TryTake("Config/Table", out string _));
    }

    [Theory]
    [InlineData("Config/Missing", false)]
    [InlineData("Config/Broken", true)]
    public void A_failed_read_gives_nothing_and_logs_nothing(string path, bool exists)
    {
        if (exists) WriteResource(path + ".json", "not json");
        ResourcePrefetch.Start(path, static _ => throw new FormatException("unreadable"));

        Assert.False(ResourcePrefetch.TryTake(path, out string _));
        Assert.Empty(AllLines);
    }

    [Fact]
    public void A_read_of_another_type_is_not_taken()
    {
        WriteResource("Config/Table.json", "{}");
        ResourcePrefetch.Start("Config/Table", static text => text);

        Assert.False(ResourcePrefetch.TryTake("Config/Table", out List<int> _));
    }

    public override void Dispose()
    {
        ResourcePrefetch.Clear();
        base.Dispose();
    }
}
