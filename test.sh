#!/usr/bin/env bash
# Installs what is missing, checks format and content, runs every test, and ends with "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

if ! command -v dotnet >/dev/null 2>&1; then
  echo "test.sh: the .NET SDK (see global.json) is needed on PATH" >&2
  exit 1
fi
source ./scripts/system-packages.sh
ensure_system_packages

log=$(mktemp -d)
trap 'rm -rf "$log"' EXIT
status=0

echo "== restore and build"
if ! dotnet build Mossline.slnx -c Debug -v quiet -nologo >"$log/build.txt" 2>&1; then
  cat "$log/build.txt"
  echo "0 passed, 1 failed"
  exit 1
fi

echo "== format"
dotnet tool restore >/dev/null
if ! dotnet csharpier check . >"$log/format.txt" 2>&1; then
  cat "$log/format.txt"
  status=1
fi

echo "== content"
if ! ./dev.sh check --no-build; then status=1; fi

echo "== tests"
dotnet test Mossline.slnx --no-build -c Debug -nologo --logger "console;verbosity=minimal" 2>&1 | tee "$log/tests.txt"
test_status=${PIPESTATUS[0]}
[ "$test_status" -eq 0 ] || status=1

passed=$(grep -Eo 'Passed: +[0-9]+' "$log/tests.txt" | awk '{s+=$2} END {print s+0}')
failed=$(grep -Eo 'Failed: +[0-9]+' "$log/tests.txt" | awk '{s+=$2} END {print s+0}')
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "$passed passed, $failed failed"
exit $status
