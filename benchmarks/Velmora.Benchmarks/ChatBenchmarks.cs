using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Client.AppCore;
using Velmora.Client.Data;
using Velmora.Client.Social;
using Velmora.Client.UI;
using Velmora.Engine.Canvas;
using Velmora.Core;
using Velmora.Engine.Geometry;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Schema.Protocol;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// The chat window open on a world channel of rows of several heights: a line pushed into a channel at its 5,000-line cap must cost
/// about what it costs in one of 10 lines, and a frame of scrolling through 5,000 lines about what a frame of the equal-row list costs.
/// </summary>
public class ChatBenchmarks
{
    private const long Channel = 3_000_001;
    private const float UnitsPerFrame = 23;

    private TempFolder? profile;
    private UIRect content = null!;
    private float travel;
    private float distance;
    private int pushed;

    [Params(10, 5000)]
    public int Lines { get; set; }

    [GlobalSetup]
    public void Open()
    {
        profile = InstalledGame.Start(noWindows: true);
        GameDataMgr.Instance.UpdateItemCount((int)EItemId.PlayerLevel, 30, false);

        var chat = GameDataMgr.Instance.ChatDatas;
        var joined = new DseNewJoinChannel { pb_channel_idx = 1, pb_channel_id = Channel, pb_channel_type = 3, pb_cur_usr_cnt = 8 };
        joined.pb_chat_msg_list.AddRange(Enumerable.Range(0, Lines).Select(Line));
        chat.S2C_DseJoinChannel(joined);
        chat.curChannelType = ClientChannelType.World;
        UIManager.Instance.ShowUI(ChatMainUI.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.None);
        InstalledGame.Until(() => UIManager.Instance.GetWnd<ChatMainUI>(ChatMainUI.WindowName) != null);
        for (int frame = 0; frame < 10; frame++)
            GameLoop.Step();
        var list = UIManager.Instance.GetWnd<ChatMainUI>(ChatMainUI.WindowName)!.mLoopListView;
        content = list.ContainerTrans;
        travel = MathF.Max(1, content.SizeDelta.Y - list.ViewPortRect.Rect.Height);
    }

    [GlobalCleanup]
    public void Clear()
    {
        InstalledGame.Stop(profile);
    }

    [Benchmark]
    public void PushOneLine()
    {
        GameDataMgr.Instance.ChatDatas.S2C_DseNotifyChat(new DseNewNotifyChat { pb_msg = Line(Lines + pushed++) });
        GameLoop.Step();
    }

    [Benchmark]
    public void ScrollOneFrame()
    {
        distance = (distance + UnitsPerFrame) % (2 * travel);
        content.AnchoredPosition = new Vector2(0, MathX.PingPong(distance, travel));
        GameLoop.Step();
    }

    // Every third line runs over several lines and every seventh is an emoji, so that the rows differ in height.
    private static ExChatMessage Line(int index) => new()
    {
        pb_channel_id = Channel,
        pb_channel_type = 3,
        pb_sender_id = 900001 + index % 10,
        pb_send_time = 1_800_000_000 + index * 61L,
        pb_sender_name = "Quill",
        pb_text = index % 7 == 0 ? "emoji3" : index % 3 == 0 ? string.Concat(Enumerable.Repeat("The lanterns along the east bridge flicker. ", 3)) : $"line {index}",
        pb_type = 1,
        pb_portrait_id = 100700,
        pb_level = 30,
    };
}
