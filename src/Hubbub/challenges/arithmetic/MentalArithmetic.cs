using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Challenges.Arithmetic;

/// <summary>
/// Makes the calculations of the mental arithmetic challenges: a new one replaces the last entirely,
/// its text in <see cref="backwardsText"/> and its answer in <see cref="itemText"/>; when the players
/// are to see it, <see cref="StartGame"/> copies the calculation into <see cref="jumbledText"/>.
/// </summary>
public sealed class MentalArithmetic : Component
{
    public Text? backwardsText;
    public Text? itemText;
    public Text? jumbledText;

    /// <summary>How many numbers the current calculation uses: 2, 3 or 4.</summary>
    public int numberOfNumbers;

    /// <summary>The numbers of the current calculation, in order.</summary>
    public List<int> numbers = [];

    /// <summary>The current calculation; null until the first is drawn.</summary>
    public ArithmeticSum? sum { get; private set; }

    public void GenerateItem()
    {
        var drawn = ArithmeticSum.Draw(random.Range);
        sum = drawn;
        numbers.Clear();
        numbers.AddRange(drawn.numbers);
        numberOfNumbers = drawn.numbers.Count;
        if (backwardsText is not null) backwardsText.text = drawn.text;
        if (itemText is not null) itemText.text = drawn.answerText;
    }

    public void StartGame()
    {
        if (jumbledText is not null) jumbledText.text = backwardsText?.text ?? "";
    }
}
