/*
 * Feeds five web answers in turn to one notice control and checks what adds up: the model's merged
 * list, the version, and the flag each RefreshNoticePageEvt carries. Since the state is kept
 * between answers, their order matters.
 */
using Velmora.Client.AppCore;
using Velmora.Client.Social;
using Velmora.Core;

namespace Velmora.Client.Tests.Social;

/// <summary>The web service's notices: merged by id, sorted by weight and then id, and a bad answer said to be so.</summary>
public sealed class NoticeControlTests : ClientTest
{
    [Fact]
    public void Answers_merge_by_id_sort_by_weight_then_id_and_say_whether_they_were_good()
    {
        var notices = ModuleManager.Get<NoticeControl>();
        var shown = new List<bool>();
        EventManager.Instance.AddListener<RefreshNoticePageEvt>(e => shown.Add(e.shown));

        notices.OnGetHttpNotice("""
            {"version": 7, "code": 0, "publish_list": [
              {"publish_id": 3, "title": "A", "content": "a", "pic": "", "weight": 1},
              {"publish_id": 4, "title": "B", "content": "b", "pic": "", "weight": 2}]}
            """, []);
        // Lacking a code, this answer counts as bad and raises false, yet its notices are still
        // merged: 3 is retitled A2 and 5 is added.
        notices.OnGetHttpNotice("""
            {"version": 8, "publish_list": [{"publish_id": 3, "title": "A2", "content": "a", "pic": "", "weight": 10},
              {"publish_id": 5, "title": "C", "content": "c", "pic": "", "weight": 10}]}
            """, []);
        notices.OnGetHttpNotice("not json", []);
        notices.OnGetHttpNotice("null", []);
        notices.OnGetHttpNotice("""{"version": 9, "code": 0, "publish_list": [null]}""", []);

        Assert.Equal([true, false, false, false, false], shown);
        // The version comes from the last answer, although its null entry made it a bad one.
        Assert.Equal(9, notices.version);
        // Notices 5 and 3 tie at weight 10, where the higher id goes first; 4 follows with weight
        // 2.
        Assert.Equal([(5, "C"), (3, "A2"), (4, "B")], notices.model.GetNoticeDataList().Select(notice => (notice.Id, notice.Title)));
        Assert.Equal(4, TakeErrors().Count);
    }
}
