/*
 * Builds the installed catalogue's assets, then joins the contract faults of all paths into one
 * string, so a failure lists them together.
 */
using Corvane.Content;
using Corvane.Workbench;

namespace Corvane.Tests;

public class ContractTests : WorldTest
{
    [Fact]
    public async Task EveryAssetBuildsAndKeepsItsContract()
    {
        Catalogue.Install();
        await Assets.Warm("");

        var faults = Assets
            .Paths<object>()
            .SelectMany(path => ContractAttribute.Faults(path).Select(fault => $"{path}: {fault}"));

        Assert.Equal("", string.Join('\n', faults));
    }
}
