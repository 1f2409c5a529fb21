using Heartkeep.Desktop;

namespace Heartkeep.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("ftp://127.0.0.1:6000", "ftp://127.0.0.1:6000")]
    [InlineData("ftp://keeper:s3cret@127.0.0.1:6000/", "ftp://127.0.0.1:6000/")]
    [InlineData("127.0.0.1:6000", "127.0.0.1:6000")]
    [InlineData("", "")]
    public void A_login_server_that_is_no_web_address_is_refused_in_a_sentence(string address, string shown)
    {
        StringWriter error = new();
        TextWriter standardError = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(1, Program.Main(["--login-server", address]));
        }
        finally
        {
            Console.SetError(standardError);
        }

        Assert.StartsWith("--login-server takes an http or https address", error.ToString());
        Assert.Contains($", and \"{shown}\" is not one.", error.ToString());
        Assert.DoesNotContain("s3cret", error.ToString());
    }
}
