namespace Velmora.Services.Tests;

/// <summary>A keeper's lesson is one reading in her training window, however many books it reads.</summary>
public sealed class LessonTests : ServicesTest
{
    private const int Primer = 4210001, ReadPrimer = 4310001;
    /// <summary>
    /// Counters that Count reads like items; both stand at 0 for a new player.
    /// </summary>
    private const int LessonsInAll = 7301001, LessonsToday = 7301003;

    [Fact]
    public void A_reading_of_many_books_is_one_lesson_for_the_tasks_that_count_them()
    {
        using var game = SignIn().Enter();
        Control($"give {Primer} 20");
        long card = game.Card(3010).pb_pst_id, books = Count(Primer);

        game.Compose(ReadPrimer, card, 10);
        // Ten books are used up but each counter rises by one, where counting books would give 10.
        // The second reading, of a single book, brings both to 2.
        Assert.Equal((1L, 1L, 10L), (Count(LessonsInAll), Count(LessonsToday), books - Count(Primer)));
        game.Compose(ReadPrimer, card, 1);
        Assert.Equal((2L, 2L), (Count(LessonsInAll), Count(LessonsToday)));
    }
}
