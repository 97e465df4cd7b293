namespace Game.Tests;

public sealed class GdprOptOutHelperTests
{
    // Something, an at sign, something, a dot and ASCII letters up to the end: the whole text, not a part of it.
    [Theory]
    [InlineData("a@b.c", true)]
    [InlineData("ana.maria+tag@mail.example.co.uk", true)]
    [InlineData("ana@example", false)]
    [InlineData("@example.com", false)]
    [InlineData("ana@.com", false)]
    [InlineData("ana@example.123", false)]
    [InlineData("ana@example.com1", false)]
    [InlineData("ana@example.com and more", false)]
    [InlineData("ana@example.cöm", false)]
    [InlineData("ana@example.com\n", false)]
    [InlineData("", false)]
    public void A_deletion_takes_a_whole_email_address(string email, bool accepted) =>
        Assert.Equal(accepted, GdprOptOutHelper.IsDeletionEmail(email));

    // Personal data goes out encrypted; plain http only to this machine.
    [Theory]
    [InlineData("https://privacy.example.com/v1/delete", true)]
    [InlineData("HTTPS://privacy.example.com", true)]
    [InlineData("http://127.0.0.1:8080/delete", true)]
    [InlineData("http://localhost/delete", true)]
    [InlineData("http://[::1]:9000/delete", true)]
    [InlineData("http://privacy.example.com/delete", false)]
    [InlineData("http://127.0.0.1.example.com/delete", false)]
    [InlineData("ftp://127.0.0.1/delete", false)]
    [InlineData("file:///tmp/delete", false)]
    [InlineData("privacy.example.com/delete", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Personal_data_may_go_only_to_https_or_to_a_loopback_host(string? url, bool allowed) =>
        Assert.Equal(allowed, GdprOptOutHelper.IsAllowedAddress(url));
}
