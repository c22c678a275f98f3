namespace Velmora.Client.Home;

/// <summary>The books that a keeper can train or study with.</summary>
public sealed partial class HomeDataMgr
{
    private const int StudyBook = 1;
    public const int TrainingBook = 2;

    /// <summary>The training (or else study) books of which the player owns at least one, in table order.</summary>
    public List<TD_item_book> GetTreatOrStudyMatCnt(bool isTreat)
    {
        int kind = isTreat ? TrainingBook : StudyBook;
        return [.. (DatasManager.Instance.GetDatas<TD_item_book>() ?? [])
            .Where(book => book.book_type == kind && GameDataMgr.Instance.GetItemCount(book.id) > 0)];
    }
}
