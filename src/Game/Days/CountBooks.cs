using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>Shows the books found out of eight; the first time all eight are found, the all-books sign slides in.</summary>
public class CountBooks : Behaviour
{
    public int books;
    public UIText? bookText;
    public bool findAllBooks;
    /// <summary>Carries a <see cref="TextInactivate"/>.</summary>
    public SceneObject? allaBooksSkylt;

    public const int AllBooks = 8;

    // The text is rebuilt only when the count changes.
    private int _shown = -1;

    public void countUpBooks() => books++;

    protected override void OnFrame()
    {
        if (bookText != null && books != _shown)
        {
            _shown = books;
            bookText.Text = books + " / 8";
        }
        if (!findAllBooks && books == AllBooks)
        {
            findAllBooks = true;
            if (allaBooksSkylt != null)
            {
                allaBooksSkylt.SetActive(true);
                var slide = allaBooksSkylt.GetComponent<TextInactivate>();
                if (slide != null) slide.travelDown = true;
            }
        }
    }
}
