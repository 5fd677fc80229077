/*
 * Holds the loading screen's messages as literals and packs them into one LoadingScreenInfoSO,
 * which the overlay's builder takes through Asset. The first read of Asset runs Create, and later
 * reads return the same object. Create fills three lists for each of two languages, and Entries
 * turns each text and weight into a MessageEntry.
 */
using Orvo.Game.Startup.Tips;

namespace Orvo.Content.Screens.Title;

/// <summary>The loading overlay's messages. Tips teach, lore tells of the world, and the funny ones are for the long loads.</summary>
public static class LoadingTips
{
    private static LoadingScreenInfoSO? s_asset;

    /// <summary>
    /// Whoever reads this shares one instance, so a change made to its lists shows up for every
    /// other reader.
    /// </summary>
    public static LoadingScreenInfoSO Asset => s_asset ??= Create();

    private static LoadingScreenInfoSO Create()
    {
        var asset = new LoadingScreenInfoSO();
        // Create adds no language itself: a new asset must already hold an entry for each one
        // indexed here.
        var english = asset.localized[TipLanguage.English];
        // The weights of this list add up to 6.5, so the dodge tip with 2 carries about 31% of it.
        // Figures in the texts are plain words and do not follow a change in the game's rules.
        english.gameTips.AddRange(Entries(
            ("A perfect dodge slows the world for a moment. Strike back while it lasts.", 2f),
            ("Switching heroes mid-combo starts the next hero's switch-in attack.", 1.5f),
            ("Stamina refills over time, one point every few minutes.", 1f),
            ("Data cores of one set grant a bonus at two and at four pieces worn.", 1f),
            ("Your companion fights on its own. Keep it close to the enemy you are hitting.", 1f)));
        english.gameLore.AddRange(Entries(
            ("Long ago the sky over Orvo cracked, and the Hollow has been leaking through ever since.", 1f),
            ("Nillo hums an old song no one else remembers. Zari says it is a lullaby.", 1f),
            ("The ruins on the meadow were a watchtower once, built to face a sky that never came down.", 1f)));
        english.funny.AddRange(Entries(
            ("Slimes are not sticky on purpose. They just cannot help it.", 1f),
            ("No soldiers were harmed in the making of this loading bar.", 1f),
            ("Counting the stars in the backdrop. Please hold.", 1f)));
        // Mirrors the English lists in order and weight, so a tip added, dropped or reweighted
        // there needs the same change here.
        var indonesian = asset.localized[TipLanguage.Indonesian];
        indonesian.gameTips.AddRange(Entries(
            ("Menghindar dengan sempurna memperlambat dunia sejenak. Balas menyerang selagi masih berlangsung.", 2f),
            ("Berganti pahlawan di tengah kombo memulai serangan masuk pahlawan berikutnya.", 1.5f),
            ("Stamina terisi seiring waktu, satu poin setiap beberapa menit.", 1f),
            ("Inti data dari satu set memberi bonus saat dua dan empat bagian dipakai.", 1f),
            ("Temanmu bertarung sendiri. Jaga ia tetap dekat dengan musuh yang kamu serang.", 1f)));
        indonesian.gameLore.AddRange(Entries(
            ("Dahulu kala langit di atas Orvo retak, dan Kehampaan terus merembes sejak saat itu.", 1f),
            ("Nillo menyenandungkan lagu lama yang tak diingat siapa pun. Kata Zari, itu lagu pengantar tidur.", 1f),
            ("Reruntuhan di padang rumput dulunya menara pengawas, dibangun menghadap langit yang tak pernah runtuh.", 1f)));
        indonesian.funny.AddRange(Entries(
            ("Lendir tidak sengaja lengket. Mereka memang tidak bisa menahannya.", 1f),
            ("Tidak ada prajurit yang terluka dalam pembuatan bilah pemuatan ini.", 1f),
            ("Sedang menghitung bintang di latar belakang. Mohon tunggu.", 1f)));
        return asset;
    }

    /// <summary>
    /// Select runs lazily, but AddRange walks it at once, so each list gets its own new entries.
    /// </summary>
    private static IEnumerable<MessageEntry> Entries(params (string Text, float Weight)[] entries) =>
        entries.Select(e => new MessageEntry { text = e.Text, weight = e.Weight });
}
