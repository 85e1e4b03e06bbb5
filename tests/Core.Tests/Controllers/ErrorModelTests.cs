/*
 * Checks how an error answer becomes the code and message shown to the user. Each case builds a
 * `StandardResponse` directly, without a server, and passes it to `ErrorModel.FromResponse`.
 */
using Platform.Localization;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;

namespace Core.Tests.Controllers;

/// <summary>The message shown for each kind of error answer.</summary>
public class ErrorModelTests
{
    /// <summary>
    /// The body counts only as a whole: a numeric code and a non-null message must both be there.
    /// With {"code":3} and status 409 the result is 409 and "No data", not 3. Extra properties and
    /// property order do not matter.
    /// </summary>
    [Theory]
    [InlineData(400, "{\"code\":12,\"message\":\"Field \\\"id\\\" is missing.\"}", 12, "Field \"id\" is missing.")]
    [InlineData(401, "{\"message\":\"Expired\",\"code\":401,\"extra\":true}", 401, "Expired")]
    [InlineData(404, "", 404, "No data")]
    [InlineData(404, "<html><body>Not Found</body></html>", 404, "No data")]
    [InlineData(403, "{\"message\":\"no code\"}", 403, "No data")]
    [InlineData(409, "{\"code\":3}", 409, "No data")]
    [InlineData(422, "{\"code\":\"x\",\"message\":\"bad code\"}", 422, "No data")]
    [InlineData(400, "{\"code\":1,\"message\":null}", 400, "No data")]
    [InlineData(400, "[1,2]", 400, "No data")]
    [InlineData(400, "null", 400, "No data")]
    [InlineData(0, null, 0, "No data")]
    public void The_message_comes_from_a_code_and_message_body_or_is_no_data(int status, string? body, long code, string message)
    {
        using var state = new TestState();
        var error = ErrorModel.FromResponse(Answer(status, body));

        Assert.Equal(code, error.Code);
        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData("{\"code\":7,\"message\":\"Database down\"}")]
    [InlineData("<html>Internal Server Error</html>")]
    public void Status_500_shows_the_translated_internal_server_term_whatever_the_body(string body)
    {
        using var state = new TestState("es");
        var error = ErrorModel.FromResponse(Answer(500, body));

        Assert.Equal(500, error.Code);
        Assert.Equal(LocalizationManager.GetTranslation("Error/Internal Server"), error.Message);
        // Guards the comparison above, which would also pass if the lookup merely gave back the
        // term itself.
        Assert.NotEqual("Error/Internal Server", error.Message);
    }

    /// <summary>
    /// Status 0 stands for a network error with no HTTP answer; 400 and above set the HTTP error
    /// flag instead.
    /// </summary>
    private static StandardResponse Answer(int status, string? body) =>
        new("http://127.0.0.1/api", status, status == 0 ? "Connection refused" : null, status >= 400, status == 0, body);
}
