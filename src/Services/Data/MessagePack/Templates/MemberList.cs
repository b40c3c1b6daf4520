namespace zr.data.msgpack;

/// <summary>Names the public members of a record to map, in place of discovering its fields.</summary>
public sealed class MemberList
{
    readonly List<Member> list = [];

    public void add(string name, MemberOption option = MemberOption.DEFAULT) => list.Add(new Member(name, option));

    public void put(int index, string name, MemberOption option = MemberOption.DEFAULT)
    {
        while (list.Count <= index)
            list.Add(new Member(null, MemberOption.IGNORE));
        list[index] = new Member(name, option);
    }

    public IReadOnlyList<Member> getList() => list;

    public readonly record struct Member(string? name, MemberOption option)
    {
        public bool isAvailable() => option != MemberOption.IGNORE;
    }
}
