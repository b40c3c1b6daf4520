using zr.data.msgpack;

namespace zr.data;

/// <summary>A data tree held as a MessagePack document, named by its fingerprint.</summary>
public sealed class BinaryData(byte[]? data)
{
    long? fingerprint;

    public BinaryData(DataMap obj)
        : this(MessagePack.globalMessagePack.write(obj, JSONValueTemplate.instance)) { }

    public byte[]? Data => data;

    public DataMap? Obj =>
        data is null ? null : (DataMap?)MessagePack.globalMessagePack.read(data, JSONValueTemplate.instance);

    public long Fingerprint => fingerprint ??= new Fingerprint(data).ToLong();

    public string Base64URLSafe => NumericUtils.ToBase64URLSafe(Fingerprint);
}
