using System.Reflection;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;

public class LevelCopyTests
{
    // Levels used to be copied through their settings text, so a copy must hold what that text holds.
    [Fact]
    public void Every_level_copies_to_what_its_settings_text_holds_and_shares_no_record_with_it()
    {
        var files = Directory.GetFiles(Path.Combine(Content.LocateFolder(), "levels"), "*.level");
        Assert.True(files.Length > 2000);
        var fields = new Dictionary<Type, FieldInfo[]>();
        foreach (var file in files)
        {
            var stored = LevelReader.Read(File.ReadAllText(file), file);
            stored.Name = Path.GetFileNameWithoutExtension(file);
            var throughText = new LevelSetupSO { Name = stored.Name };
            throughText.OverwriteFromJson(stored.ToJson());

            var copy = stored.Copy();

            Assert.Equal((stored.Name, throughText.ToJson()), (copy.Name, copy.ToJson()));
            Assert.Empty(Records(stored, fields).Intersect(Records(copy, fields), ReferenceEqualityComparer.Instance));
        }
    }

    /// <summary>
    /// Every object that can be reached from the root, strings and boxed values aside. The fields of each type are looked
    /// up once, as every level holds the same few types.
    /// </summary>
    static List<object> Records(object root, Dictionary<Type, FieldInfo[]> fields)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var open = new Stack<object>([root]);
        while (open.TryPop(out var item))
        {
            if (item is string || !item.GetType().IsValueType && !seen.Add(item))
                continue;
            var parts = item is Array array
                ? array.Cast<object?>()
                : Of(item.GetType()).Select(field => field.GetValue(item));
            foreach (var part in parts.OfType<object>())
                open.Push(part);
        }
        return [.. seen];

        FieldInfo[] Of(Type type) => fields.TryGetValue(type, out var known) ? known : fields[type] = [.. Fields(type)];
    }

    static IEnumerable<FieldInfo> Fields(Type? type) =>
        type is null
            ? []
            : type.GetFields(
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                )
                .Where(field => !field.FieldType.IsPrimitive && !field.FieldType.IsEnum)
                .Concat(Fields(type.BaseType));
}
