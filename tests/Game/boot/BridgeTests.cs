/*
 * Exercises the two bridges between the game and its surroundings: the script domain, which
 * converts plain delegates to the game's own callback types, and the SDK object, which answers
 * requests through callbacks. SDK answers do not come within the call, so the tests run two frames
 * before they look at what was heard.
 */
using static Heartkeep.Game.Callbacks;

namespace Heartkeep.Tests;

public sealed class BridgeTests : WorldTest
{
    private static ScriptDomain Domain => ScriptHost.Instance.Domain;

    private static PavreloSdk Sdk => PavreloSdk.Instance;

    [Fact]
    public void Only_the_button_convertor_is_replaced_and_a_failing_handler_does_not_reach_the_clicker()
    {
        // Pins the number of registered types and shapes, so adding or removing a registration has
        // to be matched here.
        Assert.Equal(
            (28, 27, 7, 3), (Domain.CallbackTypes.Count, Domain.FunctionShapes.Count, Domain.ActionShapes.Count, Domain.ValueTypes.Count));

        // The converted handler is called at once. Its exception must end up among the recorded
        // ones and not in this test.
        Domain.Convert<UiAction>(new Action(static () => throw new InvalidOperationException("slipped")))();

        Assert.Contains("slipped", Assert.Single(TakeExceptions()));
    }

    [Fact]
    public void A_listener_gets_its_payload_and_a_wrong_shape_fails_only_when_called()
    {
        object payload = new();
        object? heard = null;
        Domain.Convert<EventListenerDelegate>(new Action<object?>(value => heard = value))(payload);
        Assert.Same(payload, heard);

        // The conversion itself succeeds, and the mismatch shows only at the call.
        LocalizeListenerDelegate misshapen = Domain.Convert<LocalizeListenerDelegate>(new Action<object>(static _ => { }));
        Assert.Throws<InvalidCastException>(() => misshapen("en"));
    }

    [Fact]
    public void Before_its_initialisation_the_bridge_only_leaves_traces()
    {
        // Init is left out on purpose: the call must not throw, and the query below answers null.
        Sdk.AccountCenter();

        Assert.Null(Sdk.GetDeviceInfo());
        Assert.Contains("========= Pavrelo sdk call func exception ========", Logged);
    }

    [Fact]
    public void A_login_replaces_the_listeners_and_its_data_stays_out_of_the_log()
    {
        List<string> heard = [];
        Sdk.Init();
        Sdk.loginEvent += _ => heard.Add("dropped");
        // Login puts its own listener in place of the one added above, so "dropped" must never be
        // heard.
        Sdk.Login(heard.Add);
        Assert.Empty(heard);
        RunFrames(2);

        string uid = Json.Parse(Assert.Single(heard))["uid"].Text;
        Assert.Equal(LocalStorage.getGUID(), uid);
        Assert.DoesNotContain(Logged, line => line.Contains(uid));
    }

    [Fact]
    public void Both_answers_go_to_the_latest_request()
    {
        List<string> heard = [];
        Sdk.Init();
        Sdk.GetIPInfo("ip", "", _ => heard.Add("first"));
        Sdk.GetIPInfo("ip", "", _ => heard.Add("second"));
        RunFrames(2);

        // Two requests bring two answers, and both reach the second callback because it replaced
        // the first.
        Assert.Equal(["second", "second"], heard);
        Assert.Contains("========= Pavrelo sdk call func , methodName is Start========", Logged);
    }
}
