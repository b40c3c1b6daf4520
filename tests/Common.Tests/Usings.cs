global using Quillon.CommonSdk.Collections;
global using Quillon.CommonSdk.Extensions;
global using Quillon.CommonSdk.Logging;
global using Quillon.CommonSdk.Utils;
