namespace zr;

public static class LoggerFactory
{
    public static Logger GetLogger(string name)
    {
        CommonLoggerBridge.Connect();
        return new DefaultLogger(name);
    }

    public static Logger GetLogger(Type type) => GetLogger(type.FullName ?? type.Name);

    public static Logger GetLogger<T>() => GetLogger(typeof(T));
}
