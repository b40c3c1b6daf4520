namespace zr.data.msgpack;

/// <summary>
/// Reads values in document order. A container's begin returns its element or entry count; its elements, or its keys
/// and values, follow before its end.
/// </summary>
public interface Unpacker
{
    /// <summary>Reads through the template of <paramref name="to"/>'s own type, into it; nil gives null.</summary>
    T? read<T>(T to);

    /// <summary>Reads through a template; nil gives null.</summary>
    T? read<T>(Template<T> tmpl);

    /// <inheritdoc cref="read{T}(Template{T})"/>
    T? read<T>(T? to, Template<T> tmpl);

    void skip();

    int readArrayBegin();

    /// <param name="check">Whether unread elements are an error; otherwise they are skipped.</param>
    void readArrayEnd(bool check);

    void readArrayEnd();

    int readMapBegin();

    /// <inheritdoc cref="readArrayEnd(bool)"/>
    void readMapEnd(bool check);

    void readMapEnd();

    void readNil();

    /// <summary>Consumes a nil if one is next.</summary>
    bool tryReadNil();

    /// <summary>As <see cref="tryReadNil"/>, but the end of the open container also reads as nil.</summary>
    bool trySkipNil();

    bool readBoolean();

    sbyte readByte();

    byte readUByte();

    short readShort();

    ushort readUShort();

    int readInt();

    uint readUInt();

    long readLong();

    ulong readULong();

    float readFloat();

    double readDouble();

    byte[] readByteArray();

    string readString();

    /// <summary>Reads one whole value as a data tree.</summary>
    object? readValue();

    /// <summary>Reads one whole value into <paramref name="uc"/>.</summary>
    void readValue(Unconverter uc);

    /// <summary>The kind of the next item, which stays unread.</summary>
    ValueType getNextType();

    long getReadByteCount();

    void resetReadByteCount();

    void setRawSizeLimit(int size);

    void setArraySizeLimit(int size);

    void setMapSizeLimit(int size);
}
