/*
 * Checks that LogRedaction masks credentials in text bound for the logs. Values are found in two
 * ways: by the name of their member in JSON or form text, and by being registered as secrets
 * beforehand.
 */
using TeenPatti.Client.Diagnostics;

namespace TeenPatti.Client.Tests.Diagnostics;

public class LogRedactionTests
{
    /// <summary>
    /// The mask covers the value alone: it runs past an escaped quote in JSON, stops at an
    /// ampersand or space in form text, and replaces even an empty value. Text without a credential
    /// member comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("""{"UserId":"u1","Password":"hunter2","Name":"Ravi"}""", """{"UserId":"u1","Password":"***","Name":"Ravi"}""")]
    [InlineData("""{"SessionKey" : "k-9\"x", "Points":"5"}""", """{"SessionKey" : "***", "Points":"5"}""")]
    [InlineData("""[{"facebookAccessToken":"EAAB12"}]""", """[{"facebookAccessToken":"***"}]""")]
    [InlineData("""{"SessionKey":""}""", """{"SessionKey":"***"}""")]
    [InlineData("UserName=ravi&Password=hunter2&DoAction=Login", "UserName=ravi&Password=***&DoAction=Login")]
    [InlineData("https://graph.example/me?access_token=EAAB12 failed", "https://graph.example/me?access_token=*** failed")]
    [InlineData("""{"UserName":"ravi","Method":"CreateProfile"}""", """{"UserName":"ravi","Method":"CreateProfile"}""")]
    public void Credential_members_lose_their_values(string text, string logged)
    {
        Assert.Equal(logged, LogRedaction.Redact(text));
    }

    [Fact]
    public void A_registered_secret_is_masked_wherever_it_appears_until_forgotten()
    {
        const string secret = "s3cr3t-91f0";
        LogRedaction.Register(secret);
        try
        {
            Assert.Equal("login failed for *** (***)", LogRedaction.Redact($"login failed for {secret} ({secret})"));
        }
        finally
        {
            // Registered secrets are static state, so the secret is forgotten even when the
            // assertion fails.
            LogRedaction.Forget(secret);
        }

        Assert.Equal($"key {secret}", LogRedaction.Redact($"key {secret}"));
    }
}
