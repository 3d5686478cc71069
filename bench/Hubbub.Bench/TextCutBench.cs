using System.Diagnostics;
using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Bench;

/// <summary>What was measured of laying out sixteen names one way: the median in microseconds for all sixteen, and how many were cut.</summary>
internal sealed record TextCutFigures(string subject, double micros, int cut);

/// <summary>
/// Lays out sixteen long names in many scripts and with emoji, in the title font with best fit as the
/// name labels use it, each call in a box a little wider or narrower than the call before so that
/// every label is laid out again (as on a resize): cut to fit in a narrow box, running past the
/// same box, and cut to fit in a box wide enough that nothing is cut. After a warm-up the three
/// take turns, a round of calls each.
/// </summary>
internal static class TextCutBench
{
    private const int warmUpCalls = 200;
    private const float narrow = 150f, wide = 2000f;

    private static readonly string[] names =
    [
        "WWWWWWWWWWWWWWWW", "Bartholomew Fitz", "محمد عبد الرحمن ا", "欧阳诸葛司马上官欧阳诸葛司马上官",
        "👨‍👩‍👧👨‍👩‍👧👨‍👩‍👧", "🇯🇵🇫🇷🇧🇷🇨🇦🇮🇹🇩🇪🇬🇧🇪🇸", "Nguyễn Thị Minh K", "Александра Ивано",
        "김민준김민준김민준김민준김민준김", "שרה בת אברהם כהן", "Ωmega Ωmega Ωmeg", "さくらさくらさくらさくらさくらさ",
        "Zoë 😀 Zoë 😀 Zoë", "Maximilian Schmi", "Anna-Lena Müller", "Χαράλαμπος Παπα",
    ];

    public static (IReadOnlyList<TextCutFigures> figures, string? failure) Run(int rounds, int callsPerRound)
    {
        var (shipped, failure) = ShippedContent.Load();
        if (shipped is null) return ([], failure);
        var font = shipped.content.titleFont;
        Labels[] subjects =
        [
            new("cut to fit, narrow box", font, HorizontalWrapMode.ellipsis, narrow, rounds * callsPerRound),
            new("running past the narrow box", font, HorizontalWrapMode.overflow, narrow, rounds * callsPerRound),
            new("cut to fit, nothing to cut", font, HorizontalWrapMode.ellipsis, wide, rounds * callsPerRound),
        ];
        foreach (var subject in subjects) subject.Time(warmUpCalls, counted: false);
        for (int round = 0; round < rounds; round++)
            foreach (var subject in subjects) subject.Time(callsPerRound, counted: true);
        return ([.. subjects.Select(s => new TextCutFigures(s.name, Statistics.Median(s.micros), s.cut))], null);
    }

    private sealed class Labels
    {
        public readonly string name;
        public readonly List<double> micros;
        private readonly Text[] texts;
        private readonly float width;
        private int calls;

        public Labels(string name, FontAsset font, HorizontalWrapMode mode, float width, int countedCalls)
        {
            this.name = name;
            this.width = width;
            micros = new(countedCalls);
            var scene = new Scene { screenSize = new Vector2(720, 1280) };
            texts = [.. names.Select((text, i) =>
            {
                var label = scene.root.AddChild($"Name{i}").AddComponent<Text>();
                label.font = font;
                label.fontSize = 50;
                label.resizeTextForBestFit = true;
                label.resizeTextMinSize = 30;
                label.resizeTextMaxSize = 50;
                label.horizontalOverflow = mode;
                label.text = text;
                return label;
            })];
        }

        public int cut => texts.Count(t => t.layout.cutToFit);

        public void Time(int count, bool counted)
        {
            for (int call = 0; call < count; call++)
            {
                var size = new Vector2(width + (calls++ % 2), 84f);
                long start = Stopwatch.GetTimestamp();
                foreach (var text in texts)
                {
                    text.rectTransform.sizeDelta = size;
                    _ = text.layout.lineCount;
                }
                if (counted) micros.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            }
        }
    }
}
