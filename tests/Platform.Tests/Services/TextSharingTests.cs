using Platform;
using Platform.Services;
using Platform.UI;

namespace Platform.Tests.Services;

public class TextSharingTests
{
    [Fact]
    public void Shared_text_goes_to_the_clipboard_and_an_alert_titled_with_the_subject_shows_it_until_closed()
    {
        using var host = new HeadlessHost();
        var ui = new UiDriver(host);

        TextSharing.Share("QV-MARTA-7", "Share your code");
        host.Step(2);

        Assert.Equal("QV-MARTA-7", Clipboard.Text);
        Assert.Equal("Share your code", ui.Text("NativeAlert/Card/Title"));
        Assert.Equal("QV-MARTA-7", ui.Text("NativeAlert/Card/Message"));
        Assert.True(ui.Click("NativeAlert/Card/Button"));
        host.Step(2);
        Assert.False(ui.Exists("NativeAlert"));
    }
}
