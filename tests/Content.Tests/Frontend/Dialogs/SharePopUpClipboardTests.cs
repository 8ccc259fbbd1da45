/*
 * Checks which text reaches the clipboard when a share is asked for through the dialog hub. Each
 * test puts a fake into the static Clipboard.Current before it triggers the share, steps the rig
 * so the request is carried out, then compares the captured text with the expected link. The
 * offline test runs the same path and expects no text at all.
 */
using PassengerLine.Game.services;
using PassengerLine.Game.services.config;
using PassengerLine.Game.services.social;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Frontend.Dialogs;

/// <summary>The native library's shares end on the desktop's clipboard, said by a toast.</summary>
public class SharePopUpClipboardTests
{
    private sealed class FakeClipboard : IClipboard
    {
        /// <summary>
        /// Stays null until SetText runs, which is how the offline test tells that no text was
        /// copied.
        /// </summary>
        public string Text;

        public bool SetText(string text)
        {
            Text = text;
            return true;
        }
    }

    [Theory]
    [InlineData(NativeShare.COMMON, null)]
    [InlineData(NativeShare.WHATSAPP, "https://example.org/wa/")]
    [InlineData(NativeShare.TWITTER, "https://example.org/tw/")]
    [InlineData(NativeShare.INSTAGRAM, "https://example.org/fb/")]
    public void EachTargetsLinkIsCopiedWithAToast(NativeShare target, string link)
    {
        using var r = new DialogRig();
        var clip = new FakeClipboard();
        Clipboard.Current = clip;
        // Instagram has no address of its own here; its theory row expects the Facebook one.
        r.Config.BaseData.Share = new Share { FacebookShare = "https://example.org/fb/", WhatsAppShare = "https://example.org/wa/", TwitterShare = "https://example.org/tw/" };
        r.Hub.NativeShare(target);
        r.Tick();
        // A null link marks the COMMON row, which expects the store page address followed by the
        // application identifier.
        Assert.Equal(link ?? StoreLink.WebDetails + Application.Identifier, clip.Text);
        Assert.Equal(LinkShare.Copied, r.Toast);
    }

    [Fact]
    public void TheSharePopUpsShareButtonCopiesTheStorePage()
    {
        using var r = new DialogRig();
        var clip = new FakeClipboard();
        Clipboard.Current = clip;
        r.Hub.ShowSharePopUp(8);
        r.Tick(2);
        r.Tap(KeyCode.Return);
        r.Tick();
        Assert.Equal(StoreLink.WebDetails + Application.Identifier, clip.Text);
        Assert.Empty(r.Opened);
    }

    [Fact]
    public void OfflineNothingIsCopied()
    {
        using var r = new DialogRig(online: false);
        var clip = new FakeClipboard();
        Clipboard.Current = clip;
        r.Hub.NativeShare(NativeShare.COMMON);
        r.Tick();
        Assert.Null(clip.Text);
    }
}
