/*
 * Checks loaded catalogue data and throws a DataFileException naming the file at the first broken
 * rule, so one run reports one problem. Each catalogue has its own entry method, and they share no
 * state. The world tables go through one common row check, while the materials check also builds
 * the object it returns. Null tests come before anything that reads a length or an element, and
 * that order must stay.
 */
namespace Dropworks.Game;

/// <summary>What the game relies on in each catalogue; a broken promise names the file and stops start-up.</summary>
internal static class CatalogChecks
{
    public static void WorldParameter(SO_WorldParameter world, Func<string, string> sheetFile)
    {
        // The last argument is the type an object's first row must have; areas pass null, so their
        // rows may start with any type.
        Table(world.parameter_balls, sheetFile(SheetNames.Parameter_Generator), [ParamType.Duration, ParamType.Value], ParamType.Duration);
        Table(world.parameter_areas, sheetFile(SheetNames.Parameter_Area), [ParamType.Efficiency], null);
        Table(world.parameter_gates, sheetFile(SheetNames.Parameter_Gate), [ParamType.Rate], ParamType.Rate);
    }

    /// <summary>Every object numbered from 1 has the rows the game looks up; the first row decides unlocking.</summary>
    private static void Table(Parameter_Common[] rows, string file, ParamType[] required, ParamType? first)
    {
        // Without this test an empty table would pass, since the loops below would have nothing to
        // reject.
        if (rows.Length == 0) throw new DataFileException(file, "the table has no rows");
        foreach (var row in rows)
            if (row.index < 1) throw new DataFileException(file, $"a row has index {row.index}; objects are numbered from 1");
        // GroupBy keeps the row order inside each group, so First() is the object's earliest row
        // in the table even when rows of several objects are interleaved.
        foreach (var group in rows.GroupBy(r => r.index))
        {
            if (first is { } f && group.First().type != f)
                throw new DataFileException(file, $"object {group.Key}: its first row must be {f}, not {group.First().type}");
            foreach (var type in required)
                if (!group.Any(r => r.type == type)) throw new DataFileException(file, $"object {group.Key} has no {type} row");
            // Covers every type, not just the required ones: a generator with Duration, Value,
            // Duration passes the two tests above and fails here.
            var dup = group.GroupBy(r => r.type).FirstOrDefault(g => g.Count() > 1);
            if (dup is not null) throw new DataFileException(file, $"object {group.Key} has two {dup.Key} rows");
        }
    }

    public static void BaseUpgrade(SO_BaseUpgrade data, string paramFile)
    {
        // The error names the parameter file because the missing row belongs there, not in the
        // sheet that lists the upgrade.
        foreach (var upgrade in data.baseUpgradeDatas)
            if (!data.upgradeParams.Any(p => p.index == upgrade.index && p.level == 0))
                throw new DataFileException(paramFile, $"upgrade {upgrade.index} has no level-0 row");
    }

    public static SO_MaterialData Materials(MaterialFile file, int generators, string name)
    {
        if (file.designs is null || file.colorData is null) throw new DataFileException(name, "designs and colorData are both needed");
        if (file.designs.Length != SO_MaterialData.DesignCount)
            throw new DataFileException(name, $"{file.designs.Length} designs; the game has {SO_MaterialData.DesignCount}");
        if (file.gate_open is null || file.gate_close is null) throw new DataFileException(name, "gate_open and gate_close are both needed");
        // One colour per generator is the minimum; extra colours are accepted. With 12 generators,
        // 11 colours fail and 13 pass.
        if (file.colorData.Length < generators)
            throw new DataFileException(name, $"colorData has {file.colorData.Length} colours for {generators} generators");
        var data = new SO_MaterialData { m_gate_open = file.gate_open, m_gate_close = file.gate_close, colorData = file.colorData };
        for (int i = 0; i < file.designs.Length; i++)
        {
            // The null-conditional read catches both a null design and a design without a list,
            // which is why the message below can use the design's name.
            var balls = file.designs[i]?.balls;
            if (balls is null) throw new DataFileException(name, $"design {i} has no ball materials");
            if (balls.Length < generators)
                throw new DataFileException(name, $"design {i} ('{file.designs[i]!.name}') has {balls.Length} ball materials for {generators} generators");
            // The slot is the design's position in the file, so reordering the designs there
            // changes their numbers.
            data.SetDesign(i, balls);
        }
        return data;
    }

    public static void DesignShop(SO_DesignShopData shop, string name)
    {
        // JSON's null passes the serializer: a missing list or entry is named here, not met later as a crash.
        if (shop.ShopDatas_Ball is null) throw new DataFileException(name, "ShopDatas_Ball is null; it must be a list of designs");
        if (shop.ShopDatas_Ball.Length == 0) throw new DataFileException(name, "no designs on sale");
        var seen = new HashSet<int>();
        for (int i = 0; i < shop.ShopDatas_Ball.Length; i++)
        {
            var d = shop.ShopDatas_Ball[i] ?? throw new DataFileException(name, $"ShopDatas_Ball entry {i} is null");
            if (d.Index is < 0 or >= SO_MaterialData.DesignCount)
                throw new DataFileException(name, $"design Index {d.Index} is outside 0 to {SO_MaterialData.DesignCount - 1}");
            // Add returns false for an Index already seen. Not every design has to be on sale, but
            // none may be listed twice.
            if (!seen.Add(d.Index)) throw new DataFileException(name, $"design Index {d.Index} appears twice");
            // A price of 0 is allowed.
            if (d.requiredNum < 0) throw new DataFileException(name, $"design {d.Index} has a negative price");
            if (string.IsNullOrWhiteSpace(d.designName)) throw new DataFileException(name, $"design {d.Index} has no name");
        }
    }

    public static void Sounds(SO_SoundData sounds, string name)
    {
        foreach (var (list, kind) in new[] { (sounds.SoundData_BGM, "SoundData_BGM"), (sounds.SoundData_SE, "SoundData_SE") })
        {
            if (list is null) throw new DataFileException(name, $"{kind} is null; it must be a list");
            // A fresh set for each list, so the same index may appear once in BGM and once in SE.
            // An empty list passes.
            var seen = new HashSet<int>();
            foreach (var e in list)
            {
                if (e?.clip is null) throw new DataFileException(name, $"{kind} has an entry without a recipe (null)");
                if (!seen.Add(e.index)) throw new DataFileException(name, $"{kind} index {e.index} appears twice");
                // NaN fails both comparisons and would slip through the range pattern, so it is
                // tested separately.
                if (e.Volume is < 0f or > 1f || float.IsNaN(e.Volume)) throw new DataFileException(name, $"{kind} {e.index}: Volume {e.Volume} is outside 0..1");
                // The negated form also rejects NaN, which "<= 0" would let through. A
                // frequencyEnd of 0 is accepted.
                if (!(e.clip.duration > 0f) || !(e.clip.frequency > 0f) || e.clip.frequencyEnd < 0f)
                    throw new DataFileException(name, $"{kind} {e.index}: the recipe needs a positive duration and frequency");
                if (e.clip.notes is null || e.clip.harmonics is null || e.clip.harmonics.Any(h => !float.IsFinite(h) || h < 0f))
                    throw new DataFileException(name, $"{kind} {e.index}: notes and harmonics must be lists, harmonics finite and not negative");
                // Spacing counts only between notes, so a recipe with no note or a single one may
                // leave it at 0.
                if (e.clip.notes.Length > 1 && !(e.clip.noteSpacing > 0f))
                    throw new DataFileException(name, $"{kind} {e.index}: notes need a positive noteSpacing");
            }
        }
    }

    public static void Daytime(DaytimeCatalog data, string name)
    {
        // The null test on the list must come first, because Any would throw on a null list.
        if (data.daytimeParams is null || data.daytimeParams.Any(p => p is null)) throw new DataFileException(name, "daytimeParams is null or holds a null phase");
        if (data.daytimeParams.Length == 0) throw new DataFileException(name, "no day phases");
        foreach (var p in data.daytimeParams)
            if (p.duration <= 0) throw new DataFileException(name, $"phase {p.type} lasts {p.duration} s; phases need a positive duration");
    }
}
