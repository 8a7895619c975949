#!/usr/bin/env bash
# Developer tools: check, shots, bench, soak. `./dev.sh help` lists them.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
build=1
args=()
for a in "$@"; do
  if [ "$a" = "--no-build" ]; then build=0; else args+=("$a"); fi
done
config=Debug
case "${args[0]:-}" in bench|soak) config=Release ;; esac
if [ $build -eq 1 ] || [ ! -f tools/Dev/bin/$config/net10.0/Mossline.Dev.dll ]; then
  dotnet build tools/Dev/Dev.csproj -c $config -v quiet -nologo >/dev/null
fi
exec dotnet tools/Dev/bin/$config/net10.0/Mossline.Dev.dll "${args[@]}"
