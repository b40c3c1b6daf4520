namespace zr.async;

/// <summary>One call of a named operation, from the call until its callback has run.</summary>
sealed class AsyncOpObject(string name, DataMap parameters, AsyncOpCallback? callback)
{
    public string Name => name;
    public DataMap Params => parameters;
    public bool Local { get; set; }
    public bool Sent { get; set; }
    public DataMap? Response { get; private set; }

    public void Answer(DataMap response) => callback?.Invoke(Response = response);

    public override string ToString() =>
        $"AsyncOp[n={Name}, local={Local}, sent={Sent}, p={JSON.Stringify(SignInSecrets.Mask(Name, Params))}, r={JSON.Stringify(Response)}]";
}
