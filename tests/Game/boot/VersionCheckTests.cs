using System.Net;
using MorvaneServer;

namespace Heartkeep.Tests;

public sealed class VersionCheckTests : BootTest
{
    [Fact]
    public void The_request_is_the_envelope_that_the_wire_format_prescribes()
    {
        Launch();
        Await(() => !VersionRequests.IsEmpty);

        // Written out by hand; the signature is the MD5 of "heartkeep-1-<MD5 of the body>-10", worked out with another tool.
        byte[] body = [0x08, 2, 0x12, 5, .. "1.0.0"u8, 0x18, 2];
        byte[] envelope =
        [
            0x0A, 5, .. "1.0.0"u8, 0x22, 32, .. "d1cc17f2add488210362054de4578784"u8,
            0x28, 10, 0x30, 2, 0x3A, 2, .. "en"u8, 0x68, 0xE9, 0x07, 0x72, (byte)body.Length, .. body,
        ];
        Assert.Equal(envelope, VersionRequests.Single());
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("/", "")]
    [InlineData("?y#z", "?y")]
    [InlineData("/?y", "?y")]
    public void The_version_is_asked_for_beneath_the_address_and_before_its_query(string suffix, string query)
    {
        Launch(loginServer: ServerAddress + suffix);
        Await(() => !VersionRequests.IsEmpty);

        Assert.Equal([query], VersionQueries);
    }

    [Fact]
    public void A_password_in_the_address_is_never_logged()
    {
        Launch(loginServer: ServerAddress.Replace("//", "//keeper:s3cret@"));
        Await(() => !VersionRequests.IsEmpty);

        Assert.Contains(Logged, line => line.Contains($"发送服务器数据: {ServerAddress}/version 1001"));
        Assert.DoesNotContain(Logged, static line => line.Contains("s3cret") || line.Contains("keeper"));
    }

    [Fact]
    public void Without_a_server_the_built_in_one_answers()
    {
        Launch(offline: true);
        AwaitEnd();

        Assert.True(HandedOver);
        Assert.False(GlobalConfig.Audit);
        Assert.Equal("Game", Scene.Name);
        Assert.Empty(VersionRequests);
    }

    [Fact]
    public void A_build_under_review_starts_offline_even_when_a_new_app_is_out()
    {
        Answer(new MsgVersionRep { sign = 1, result = 2 });
        Launch();
        AwaitEnd();

        Assert.True(HandedOver && GlobalConfig.Audit);
        Assert.Empty(FileRequests);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Any_result_but_two_starts_the_update(int result)
    {
        Answer(new MsgVersionRep { result = result, versionUrl = "http://127.0.0.1:1" });
        Updater updater = Launch();
        AwaitEnd();

        Assert.Equal("http://127.0.0.1:1", updater.baseURL);
        Assert.Equal(i18n.Instance.t("connection_10"), DialogText);
    }

    [Theory]
    [InlineData("https://example.test/get", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("calc.exe", false)]
    public void A_new_app_is_offered_but_only_a_web_address_is_opened(string address, bool opens)
    {
        Answer(new MsgVersionRep { result = 2, url = address });
        Launch();
        List<string> opened = [];
        Host.AddressOpener = opened.Add;
        AwaitEnd();

        Assert.Equal(i18n.Instance.t("Updater_5"), DialogText);
        Dialog!.HandleEvent(MessageBox.EventId.Ok);

        Assert.Equal(opens ? [address] : [], opened);
        Assert.False(HandedOver || Host.QuitRequested);
    }

    [Fact]
    public void A_refusal_is_shown_and_can_be_retried_with_the_next_number_or_quit()
    {
        Answer(new MsgErrorCodeRep { str = "Closed for repairs" }, MsgErrorCodeRep.Protocol);
        Launch();
        AwaitEnd();
        MessageBox first = Dialog!;
        Assert.Equal("Closed for repairs", DialogText);

        first.HandleEvent(MessageBox.EventId.Ok);
        AwaitEnd();
        Assert.Same(first, Dialog);
        Assert.Equal([10u, 11u], VersionRequests.Select(static bytes => ProtobufManager.convert<ClientSendServerReqWrap>(bytes)!.seq));

        first.HandleEvent(MessageBox.EventId.No);
        Assert.True(Host.QuitRequested);
    }

    [Fact]
    public void A_long_refusal_is_cut_to_fit_its_dialog()
    {
        string refusal = string.Concat(Enumerable.Range(0, 1000).Select(static i => $"w{i % 10}xy "));
        Answer(new MsgErrorCodeRep { str = refusal }, MsgErrorCodeRep.Protocol);
        Launch();
        AwaitEnd();

        UiLabel content = Dialog!.gameObject.Find("Content/Text")!.Require<UiLabel>();
        Assert.InRange(content.Shown.Size.Y, 1, content.Rect.Height + 1);
        Assert.InRange(content.Shown.Size.X, 1, content.Rect.Width + 1);
        Assert.EndsWith("…", content.Text);
        Assert.StartsWith(content.Text[..^1], refusal);
        Assert.True(content.Text.Length > 100);
    }

    [Fact]
    public void A_reply_longer_than_a_mebibyte_is_not_read_to_its_end()
    {
        Overrides["version"] = static async context =>
        {
            byte[] block = new byte[64 * 1024];
            try
            {
                for (int i = 0; i < 128; i++)
                    await context.Response.OutputStream.WriteAsync(block);
                context.Response.Close();
            }
            catch (HttpListenerException)
            {
                // The client has stopped listening.
            }
        };
        Launch();
        AwaitEnd();

        Assert.Equal(i18n.Instance.t("connection_1"), DialogText);
        Assert.Single(Errors, static line => line.Contains("HTTP Post Finished with Error!"));
    }

    [Theory]
    [InlineData(null, "状态码: 404")]
    [InlineData("FFFFFF", "服务器回包解析错误")]
    [InlineData("68077200", "协议id未注册[7]")]
    [InlineData("68EA077201FF", "[StringifyHelper] 错误")]
    public void A_reply_that_is_of_no_use_ends_in_one_retry_dialog(string? reply, string logged)
    {
        VersionReply = reply is null ? null : Convert.FromHexString(reply);
        Launch();
        AwaitEnd();

        Assert.Equal(i18n.Instance.t("connection_1"), DialogText);
        Assert.Contains(Errors, line => line.Contains(logged));
    }

    [Fact]
    public void A_handler_that_fails_ends_in_one_retry_dialog()
    {
        const uint command = 7;
        Answer(new MsgVersionRep(), command);
        Launch();
        ProtobufManager.Instance.registerMessageHandle<MsgVersionRep>(command, static _ => throw new InvalidOperationException());
        AwaitEnd();

        Assert.Equal(i18n.Instance.t("connection_1"), DialogText);
        Assert.Single(Errors, static line => line.Contains("服务器回包处理错误"));
    }

    [Fact]
    public void In_Chinese_the_decision_waits_five_seconds_for_the_health_notice()
    {
        Answer(new MsgVersionRep { result = 2 });
        Launch(enLanguageType.zh);
        Await(() => Logged.Exists(static line => line.Contains("热更新地址")));

        Assert.Equal(5 * Clock.FrameRate, RunUntil(static () => Dialog is not null));
    }

    [Fact]
    public void In_Chinese_a_refusal_is_shown_at_once_over_the_health_notice()
    {
        Answer(new MsgErrorCodeRep { str = "Closed for repairs" }, MsgErrorCodeRep.Protocol);
        Launch(enLanguageType.zh);

        // The game's time stands still while the network is awaited, so the notice cannot have ended.
        Await(static () => Dialog is not null);

        Assert.Equal("Closed for repairs", DialogText);
        Assert.True(Scene.FindComponent<UpdateView>()!.m_HealthBgImg.Node.Active);
    }
}
