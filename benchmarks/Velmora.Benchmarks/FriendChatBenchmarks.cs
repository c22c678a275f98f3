/*
 * Times saving and loading of private conversations in a started game with a temporary profile.
 * Prepare fills the conversations and writes them out once, so LoadAtLogin has something to read
 * even if SaveAll has not run. Both benchmarks share the list of conversations, but loading takes
 * only the player ids from it.
 */
using BenchmarkDotNet.Attributes;
using Velmora.Client.Data;
using Velmora.Client.Social;
using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// The private conversations on the device: saving 20 changed ones of 200 lines each, as the private chat does when it hides, and
/// reading them back at login.
/// </summary>
public class FriendChatBenchmarks
{
    private const int Friends = 20;

    private TempFolder? profile;
    private List<FriendChatData> conversations = [];

    [GlobalSetup]
    public void Prepare()
    {
        profile = InstalledGame.Start();
        conversations = [.. Enumerable.Range(1, Friends).Select(friend => new FriendChatData(new FriendBaseInfo { player_id = 900000 + friend, player_name = $"Friend {friend}" }))];
        foreach (var conversation in conversations)
        {
            for (int line = 0; line < FriendChatDataMgr.max_msg_count; line++)
                conversation.AddChat(conversation.player_id, line % 9 == 0 ? "emoji5" : $"A line about the market, number {line}", 1_800_000_000 + line, false);
            conversation.Save(write: false);
        }
        FriendChatDataHelper.Flush();
    }

    [GlobalCleanup]
    public void Clear()
    {
        InstalledGame.Stop(profile);
    }

    [Benchmark]
    public void SaveAll()
    {
        foreach (var conversation in conversations)
        {
            // The new line gives each conversation a change to save. The loop saves with write:
            // false, and one Flush follows for them all.
            conversation.AddChat(conversation.player_id, "one more", 1_900_000_000, false);
            conversation.Save(write: false);
        }
        FriendChatDataHelper.Flush();
    }

    [Benchmark]
    public int LoadAtLogin() => conversations.Sum(conversation => new FriendChatData(new FriendBaseInfo { player_id = conversation.player_id }).chatList.Count);
}
