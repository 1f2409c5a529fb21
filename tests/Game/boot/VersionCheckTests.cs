/*
 * Starts the game's boot against a loopback server and checks the version request it sends and
 * where each answer leads: an offline start, an update, the offer of a new app, or a dialog that
 * explains a failure. A test first prepares the reply through Answer, VersionReply or a handler in
 * Overrides, since the request goes out once the boot runs. It then calls Launch, waits with Await
 * or AwaitEnd, and reads the outcome from Dialog, Logged, Errors and the recorded requests.
 * Pressing a dialog button through HandleEvent carries the boot on from there.
 */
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
        // Protobuf fields in rising order, each a tag and then a value or a length with its bytes.
        // 0xE9, 0x07 is a varint: 0x69 + 7 × 128 = 1001, the number that the log shows after
        // "/version". The body's eleven bytes fit a one-byte length, which holds only below 128.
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
        // A trailing slash must not double the one before "version", and a fragment must not be
        // sent, so "?y#z" arrives as "?y".
        Launch(loginServer: ServerAddress + suffix);
        Await(() => !VersionRequests.IsEmpty);

        Assert.Equal([query], VersionQueries);
    }

    [Fact]
    public void A_password_in_the_address_is_never_logged()
    {
        Launch(loginServer: ServerAddress.Replace("//", "//keeper:s3cret@"));
        Await(() => !VersionRequests.IsEmpty);

        // Shows that the address is logged at all; without this the next check would also pass on
        // an empty log.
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
        // The two fields pull apart: result 2 alone would offer the new app, but sign 1 decides
        // first.
        Answer(new MsgVersionRep { sign = 1, result = 2 });
        Launch();
        AwaitEnd();

        Assert.True(HandedOver && GlobalConfig.Audit);
        // No file was asked for, so the update was skipped altogether.
        Assert.Empty(FileRequests);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Any_result_but_two_starts_the_update(int result)
    {
        // Nothing is expected to listen on port 1, so the update fails at once; its dialog proves
        // that it was begun, and baseURL that it took the address from the reply.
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
        // Records addresses instead of opening them on the machine that runs the test. It has to
        // be in place before the button is pressed.
        Host.AddressOpener = opened.Add;
        AwaitEnd();

        Assert.Equal(i18n.Instance.t("Updater_5"), DialogText);
        Dialog!.HandleEvent(MessageBox.EventId.Ok);

        Assert.Equal(opens ? [address] : [], opened);
        // Offering the app neither starts the game nor ends it, whether or not the address was
        // opened.
        Assert.False(HandedOver || Host.QuitRequested);

        // A refused address is said so, and the server can be asked again.
        Assert.Equal(opens ? null : i18n.Instance.t("Updater_22"), Dialog is null ? null : DialogText);
        // Only a refused address leaves a dialog here, and its button sends a second request.
        // After an opened one Dialog is null, nothing is pressed and the count stays at 1.
        Dialog?.HandleEvent(MessageBox.EventId.Ok);
        Await(() => VersionRequests.Count == (opens ? 1 : 2));
    }

    [Fact]
    public void A_refusal_is_shown_and_can_be_retried_with_the_next_number_or_quit()
    {
        // The reply carries the error's protocol number in place of the version's, which is how a
        // refusal is told from an answer.
        Answer(new MsgErrorCodeRep { str = "Closed for repairs" }, MsgErrorCodeRep.Protocol);
        Launch();
        AwaitEnd();
        MessageBox first = Dialog!;
        Assert.Equal("Closed for repairs", DialogText);

        first.HandleEvent(MessageBox.EventId.Ok);
        AwaitEnd();
        // The same dialog object is shown again after the retry, so the reference taken earlier
        // can still press its other button.
        Assert.Same(first, Dialog);
        // The sequence number starts at 10 and goes up with the retry, so the two requests are not
        // identical.
        Assert.Equal([10u, 11u], VersionRequests.Select(static bytes => ProtobufManager.convert<ClientSendServerReqWrap>(bytes)!.seq));

        first.HandleEvent(MessageBox.EventId.No);
        Assert.True(Host.QuitRequested);
    }

    [Fact]
    public void A_long_refusal_is_cut_to_fit_its_dialog()
    {
        // A thousand words of five characters make 5000, far more than the dialog holds.
        string refusal = string.Concat(Enumerable.Range(0, 1000).Select(static i => $"w{i % 10}xy "));
        Answer(new MsgErrorCodeRep { str = refusal }, MsgErrorCodeRep.Protocol);
        Launch();
        AwaitEnd();

        UiLabel content = Dialog!.gameObject.Find("Content/Text")!.Require<UiLabel>();
        // The shown text is measured against its own rectangle, with one unit of slack.
        Assert.InRange(content.Shown.Size.Y, 1, content.Rect.Height + 1);
        Assert.InRange(content.Shown.Size.X, 1, content.Rect.Width + 1);
        Assert.EndsWith("…", content.Text);
        // Without its ellipsis the text must be an unchanged beginning of the refusal; the length
        // check below rules out cutting it to almost nothing.
        Assert.StartsWith(content.Text[..^1], refusal);
        Assert.True(content.Text.Length > 100);
    }

    [Theory]
    [InlineData("a reply of garbage", "connection_unreadable_reply", "服务器回包解析错误")]
    [InlineData("a body that is no message", "connection_unreadable_reply", "[StringifyHelper] 错误")]
    [InlineData("an unknown command", "connection_unknown_reply", "协议id未注册[7]")]
    [InlineData("a handler that fails", "connection_unreadable_reply", "服务器回包处理错误")]
    [InlineData("a refusal with 403", "connection_refused", "状态码: 403")]
    [InlineData("a reply over a mebibyte", "connection_large_reply", "HTTP Post Finished with Error!")]
    [InlineData("no TLS on an https address", "connection_insecure", "HTTP Post Finished with Error!")]
    [InlineData("a redirect to a file", "connection_redirected", "HTTP Post Finished with Error!")]
    [InlineData("no server", "connection_1", "HTTP Post Finished with Error!")]
    public void A_failed_version_request_says_what_went_wrong_in_either_language(string fault, string key, string logged)
    {
        // Only three faults need a handler of their own. The others yield null, and the entry is
        // removed again before any launch so that the ordinary version answer is used.
        Overrides["version"] = fault switch
        {
            "a refusal with 403" => static context => Refuse(context, 403),
            "a redirect to a file" => static context =>
            {
                context.Response.Redirect("file:///etc/passwd");
                context.Response.Close();
                return Task.CompletedTask;
            },
            "a reply over a mebibyte" => static async context =>
            {
                byte[] block = new byte[64 * 1024];
                try
                {
                    // 128 blocks of 64 KiB offer 8 MiB, well past the limit, so the client has to
                    // break off while the server is still writing.
                    for (int i = 0; i < 128; i++)
                        await context.Response.OutputStream.WriteAsync(block);
                    context.Response.Close();
                }
                catch (HttpListenerException)
                {
                    // The client has stopped listening.
                }
            },
            _ => null!,
        };
        if (Overrides["version"] is null)
            Overrides.TryRemove("version", out _);
        // The second reply is numbered 1002 (0x6A + 7 × 128), with a body of one byte, FF, a
        // varint that never ends. The third is numbered 7, which the expected log line repeats,
        // and has an empty body.
        VersionReply = fault switch
        {
            "a reply of garbage" => [0xFF, 0xFF, 0xFF],
            "a body that is no message" => Convert.FromHexString("68EA077201FF"),
            "an unknown command" => Convert.FromHexString("68077200"),
            _ => VersionReply,
        };
        // The https address leads to the same plain HTTP server, so the TLS handshake fails; the
        // free port has no server behind it.
        string address = fault switch
        {
            "no TLS on an https address" => ServerAddress.Replace("http", "https"),
            "no server" => $"http://127.0.0.1:{LoopbackServer.FreePort()}",
            _ => ServerAddress,
        };
        // A number apart from the version's own, so that the throwing handler does not take the
        // place of the real one.
        const uint failing = MsgVersionRep.Protocol + 1000;
        if (fault == "a handler that fails")
            Answer(new MsgVersionRep(), failing);

        foreach (enLanguageType language in (enLanguageType[])[enLanguageType.en, enLanguageType.zh])
        {
            Launch(language, loginServer: address);
            // Registered anew for each launch, and before Await lets the reply be handled.
            if (fault == "a handler that fails")
                ProtobufManager.Instance.registerMessageHandle<MsgVersionRep>(failing, static _ => throw new InvalidOperationException());
            Await(static () => Dialog is not null);

            Assert.Equal(i18n.Instance.t(key), DialogText);
            // Catches a missing translation: if t gave back the key itself, the check above would
            // still pass.
            Assert.NotEqual(key, DialogText);
            Assert.Contains(Errors, line => line.Contains(logged));
            // Otherwise the line logged in English would satisfy the check for Chinese.
            Errors.Clear();
        }
    }

    [Fact]
    public async Task A_reply_that_trickles_is_cut_off_with_its_request_when_its_time_is_up()
    {
        // Completed from the server's handler; the option keeps the test's continuation from
        // running inside that handler.
        TaskCompletionSource<bool> cutOff = new(TaskCreationOptions.RunContinuationsAsynchronously);
        Overrides["version"] = async context =>
        {
            // A thousand bytes at 10 ms each would take ten seconds or more. Bytes keep arriving
            // all the while, so only a limit on the whole request, not one on silence, can end it
            // at 500 ms.
            context.Response.ContentLength64 = 1000;
            try
            {
                for (int i = 0; i < 1000; i++)
                {
                    await context.Response.OutputStream.WriteAsync(new byte[1]);
                    await context.Response.OutputStream.FlushAsync();
                    await Task.Delay(10);
                }
            }
            catch (HttpListenerException)
            {
                // Writing fails once the client has dropped the connection, which proves that the
                // request was ended and not merely given up on.
                cutOff.TrySetResult(true);
            }
        };
        Launch();
        HttpScriptBest.Instance.RequestTimeout = TimeSpan.FromMilliseconds(500);
        Await(static () => Dialog is not null);

        Assert.Equal(i18n.Instance.t("connection_slow"), DialogText);
        Assert.Single(Errors, static line => line.Contains("HTTP Post Processing the request Timed Out!"));
        Assert.True(await cutOff.Task.WaitAsync(TimeSpan.FromSeconds(5)), "The request went on after its time was up.");
    }

    [Fact]
    public void While_the_server_keeps_it_waiting_the_start_up_counts_the_seconds()
    {
        using ManualResetEventSlim answer = new();
        Overrides["version"] = context =>
        {
            // Holds the reply until the test sets the event; the 20 seconds only keep a failed
            // test from hanging the handler.
            answer.Wait(TimeSpan.FromSeconds(20));
            return Refuse(context, 500);
        };
        Launch();
        long now = Clock.WallMilliseconds;
        // The clock reads the captured variable, so raising now below moves the wall time by
        // exactly that much.
        Clock.WallClock = () => now;
        UiLabel tips = Scene.FindComponent<UpdateView>()!.m_TipsLabel;
        Await(static () => HttpScriptBest.Instance.IsWaiting);
        string tip = tips.Text;

        // The times add up: 1999 ms shows nothing yet, 2000 shows 2 and 7000 shows 7. A shown
        // value of 0 stands for the plain tip.
        foreach ((int passed, int shown) in (ReadOnlySpan<(int, int)>)[(1999, 0), (1, 2), (5000, 7)])
        {
            now += passed;
            FrameLoop.RunFrame();
            Assert.Equal(shown == 0 ? tip : i18n.Instance.text("connection_waiting", tip, shown), tips.Text);
        }

        answer.Set();
        Await(static () => Dialog is not null);
        // The count must vanish from the tip once the wait is over, even when it ends in a
        // failure.
        Assert.Equal(tip, tips.Text);
    }

    private static Task Refuse(HttpListenerContext context, int status)
    {
        context.Response.StatusCode = status;
        context.Response.Close();
        return Task.CompletedTask;
    }

    [Fact]
    public void In_Chinese_the_decision_waits_five_seconds_for_the_health_notice()
    {
        Answer(new MsgVersionRep { result = 2 });
        Launch(enLanguageType.zh);
        // This log line shows that the reply has been read, so the frames counted next are the
        // notice's own wait and not the network's.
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
        // The notice is still up beneath the dialog, so a refusal does not wait for it as the
        // offer of a new app does.
        Assert.True(Scene.FindComponent<UpdateView>()!.m_HealthBgImg.Node.Active);
    }
}
