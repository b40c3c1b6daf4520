namespace zr;

public static class LoggerFactory
{
    static LoggerFactory() => CommonLoggerBridge.Connect();

    public static Logger GetLogger(string name) => new DefaultLogger(name);

    public static Logger GetLogger(Type type) => new DefaultLogger(type);

    public static Logger GetLogger<T>() => new DefaultLogger(typeof(T));
}
