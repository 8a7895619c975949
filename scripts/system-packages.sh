# Debian packages that the window tests and tools need; installed only where missing and only as root.
ensure_system_packages() {
  local wanted=(xvfb xdotool x11-utils libx11-6 libglx0 libglx-mesa0 libgl1-mesa-dri libxi6 libxcursor1 libxrandr2 libxinerama1 libasound2 fonts-dejavu-core imagemagick)
  local missing=()
  local p
  for p in "${wanted[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  if [ "$(id -u)" -ne 0 ]; then
    echo "note: missing system packages (${missing[*]}); window tests will be skipped" >&2
    return 0
  fi
  echo "== installing ${missing[*]}"
  (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}") >/dev/null 2>&1 ||
    echo "note: could not install ${missing[*]}" >&2
}
