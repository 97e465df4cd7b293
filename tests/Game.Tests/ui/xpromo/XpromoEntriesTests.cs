/*
 * Checks that XpromoView.Visible filters the entries by app id and GDPR status and keeps their
 * order.
 */
namespace Game.Tests;

public sealed class XpromoEntriesTests
{
    /// <summary>
    /// Carries the same app id that the test passes as the running app.
    /// </summary>
    private static readonly XpromoEntry Own = new() { Name = "own", GooglePlayAppId = "com.loomwork.rillway" };
    private static readonly XpromoEntry Anywhere = new() { Name = "anywhere", GooglePlayAppId = "com.loomwork.a" };
    private static readonly XpromoEntry NonEu = new() { Name = "non-eu", GooglePlayAppId = "com.loomwork.b", NonEuOnly = true };
    private static readonly XpromoEntry Later = new() { Name = "later", GooglePlayAppId = "com.loomwork.c" };

    /// <summary>
    /// Own sits between NonEu and Later in the input, so dropping it must leave the others in
    /// place. For a GDPR user NonEu goes too, leaving Anywhere and Later.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "anywhere", "non-eu", "later" })]
    [InlineData(true, new[] { "anywhere", "later" })]
    public void The_tile_never_promotes_the_app_itself_and_keeps_non_eu_entries_from_gdpr_users_in_configuration_order(bool gdpr, string[] shown) =>
        Assert.Equal(shown, XpromoView.Visible([Anywhere, NonEu, Own, Later], "com.loomwork.rillway", gdpr).Select(e => e.Name));
}
