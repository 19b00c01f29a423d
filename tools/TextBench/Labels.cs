/*
 * Supplies the benchmark's fixed set of label texts and turns them into layout settings. Settings
 * pairs each text with options picked from its index, so one frame mixes scripts, markup,
 * alignments and overflow modes.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike.TextBench;

/// <summary>The mixed labels a busy game screen shows in one frame.</summary>
internal static class Labels
{
    public static readonly string[] Texts =
    [
        "Score: 1250",
        "Moves: 87",
        "Time: 04:12",
        "<b>Daily Challenge</b>",
        "Yeni oyun başlat — İstatistikler ve Ayarlar",
        "Günlük görev: <color=#36B446>+150</color> <sprite=0>",
        "Статистика игр: <b>победы</b> и <i>поражения</i>",
        "Новая игра",
        "今日のチャレンジをクリアしました！",
        "ゲームを再開しますか？",
        "일일 도전 과제를 완료했습니다",
        "새 게임 시작",
        "<size=20>Level 12</size> Card Master",
        "Experience: <color=#FFD700>+40</color> <sprite=1>",
        "Vegas cumulative: $-52",
        "Quick play and auto-complete are on",
        "Undo • Hint • Magic wand",
        "Français: Défi du jour terminé, félicitations !",
        "Português: Estatísticas de solitário",
        "A",
    ];

    public static TextSettings[] Settings(Font font, float pixelsPerUnit)
    {
        var settings = new TextSettings[Texts.Length];
        for (var i = 0; i < Texts.Length; i++)
        {
            // The options follow from the index, so reordering Texts changes what each label
            // exercises. Index 12, for example, gets height 24 with best fit (12 % 4 = 0),
            // alignment value 3 (12 % 9), ellipsis (12 % 3 = 0) and normal style (12 % 5 = 2).
            settings[i] = new TextSettings
            {
                Text = Texts[i],
                Font = font,
                Size = 18,
                PixelsPerUnit = pixelsPerUnit,
                Width = 260,
                Height = i % 4 == 0 ? 24 : 60,
                Pivot = new Vector2(0.5f, 0.5f),
                Alignment = (TextAlignment)(i % 9),
                Wrap = true,
                BestFit = i % 4 == 0,
                MinSize = 8,
                Overflow = i % 3 == 0 ? TextOverflow.Ellipsis : TextOverflow.Overflow,
                Style = i % 5 == 0 ? FontStyle.Bold : FontStyle.Normal,
            };
        }
        return settings;
    }
}
