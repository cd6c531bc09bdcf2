/*
 * Shared ground for the gift tests. The constructor registers the test as a log sink, builds the
 * four screens under one root, steps the host and then looks up the built components. Derived
 * tests script Replies by path, act on the screens and check Logged or NoticeShows.
 */
using System.Text.Json;
using ApiCorvane.Entities;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Meta.Gifts;
using TideWell.Game.Scenes.Meta;
using TideWell.Game.Scenes.Store;
using TideWell.Game.Store.Gifts;
using TideWell.Game.Tests.Hud;
using TideWell.Protocol.Json;
using TideWell.TestSupport;

namespace TideWell.Game.Tests.Meta.Gifts;

/// <summary>
/// The HUD with the gift form, the gifts inbox, the code form and the reveals as "Main" builds
/// them, over scripted server replies by path; the log lines are kept.
/// </summary>
public abstract class GiftScreensTest : RunDialogsTest, ILogSink, IDisposable
{
    protected const string Ok = """{"success":true,"status":"ok","data":{},"error":null}""";

    protected GiftScreensTest()
    {
        // Registered before the screens are built, so lines logged while building are kept as
        // well.
        Log.AddSink(this);
        var scene = new GameObject("Gift Screens").transform;
        SendGiftForm.Build(scene);
        GiftReveal.Build(scene);
        GiftsInbox.Build(scene);
        RedeemCode.Build(scene);
        Host.Step();
        // The form is searched for among inactive objects too; the inbox and the ticket are looked
        // up without that option.
        Form = EngineObject.FindObjectOfType<UI_SendGiftForm>(includeInactive: true)!;
        Inbox = EngineObject.FindObjectOfType<UI_GiftRecieverController>()!;
        Ticket = EngineObject.FindObjectOfType<UI_Ticket>()!;
        Reveal = UI_GiftController.Instance!;
    }

    protected UI_SendGiftForm Form { get; }

    protected UI_GiftRecieverController Inbox { get; }

    protected UI_Ticket Ticket { get; }

    protected UI_GiftController Reveal { get; }

    /// <summary>What the server answers on each path the gift screens use; a path left out has no scripted answer.</summary>
    protected Dictionary<string, ScriptedHttpTransport.Reply> Replies { get; } = [];

    protected List<string> Logged { get; } = [];

    protected static string UI(string key) => LocalizationManager.GetLocalizedUI(key);

    /// <summary>
    /// A notice that is still appearing counts too, so tests need not run its animation to the end.
    /// The text must match in either state.
    /// </summary>
    protected bool NoticeShows(string key) =>
        Notice.uIView!.State is ViewState.Showing or ViewState.Visible && Notice.text!.text == UI(key);

    protected static Reward Coins(uint amount) => new() { name = "coin", type = "currency", contentType = "currency", amount = amount };

    protected static string Rewards(params Reward[] rewards) => WireJson.Write(rewards.ToList());

    /// <summary>
    /// The message goes through the serializer, so quotes in it cannot break the JSON around it.
    /// </summary>
    protected static ScriptedHttpTransport.Reply Refused(string message, long status = 409) =>
        ScriptedHttpTransport.Reply.Status(status, """{"success":false,"status":"error","data":null,"error":{"code":"Refused","message":""" + JsonSerializer.Serialize(message) + "}}");

    protected override ScriptedHttpTransport.Reply? OtherReply(string path) => Replies.GetValueOrDefault(path);

    void ILogSink.Write(LogLevel level, string message) => Logged.Add(message);

    /// <summary>
    /// The log is static, so the sink has to be removed or it would outlive the test. The inner
    /// call reaches the inherited Dispose, since an explicit implementation cannot be called by its
    /// simple name, and so does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        Log.RemoveSink(this);
        Dispose();
    }
}
