using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>Seeded edits of every kind over a small pool of keys, so that keys change kind, vanish and come back.</summary>
internal static class RandomEdits
{
    private static readonly string[] Keys =
    [
        "coins_number", "lives_number", "next_level", "level_stars_Main_7", "sound_enabled",
        "ключ", "🔑 emoji key", "日本語のキー", "", " spaced ", "tab\tand\nnewline", "ünïcödé",
        "number_boosters_Shield", "next_reward_life_time", "daily_challenge_number", "k15", "k16", "k17",
    ];

    private static readonly string[] Texts = ["", "-8584975396854775808", "20240101:3", "Größe", "💾 saved", "行", new string('x', 300)];

    public static void Apply(Random random, int count, params IPreferenceStore[] stores)
    {
        for (var i = 0; i < count; i++)
        {
            var key = Keys[random.Next(Keys.Length)];
            var roll = random.Next(20);
            var number = random.Next(int.MinValue, int.MaxValue);
            var text = Texts[random.Next(Texts.Length)] + number;
            foreach (var store in stores)
            {
                switch (roll)
                {
                    case < 7: store.SetInt(key, number); break;
                    case < 11: store.SetFloat(key, number / 7f); break;
                    case < 16: store.SetString(key, text); break;
                    case < 19: store.DeleteKey(key); break;
                    default: if (i < count - 3) store.DeleteAll(); break; // never last: an emptied store must not pass for a wiped one
                }
            }
        }
    }
}
